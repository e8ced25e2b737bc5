namespace Engine.Accessibility;

/// <summary>
/// The content of an editable field with its caret and selection, as UTF-16 indices into <see cref="Content"/> (the
/// engine's own strings; a bridge converts them to whatever its readers count in). Without a selection both ends sit
/// at the caret; with one, the caret is one of its ends.
/// </summary>
public readonly record struct AccessibleTextState(string Content, int Caret, int SelectionStart, int SelectionEnd)
{
    /// <summary>Whether some text is selected.</summary>
    public bool HasSelection => SelectionEnd > SelectionStart;
}
