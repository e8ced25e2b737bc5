namespace Engine.Accessibility;

/// <summary>The content of an editable field with its caret and selection, as text element offsets.</summary>
public readonly record struct AccessibleTextState(string Content, int Caret, int SelectionStart, int SelectionEnd)
{
    /// <summary>Whether some text is selected.</summary>
    public bool HasSelection => SelectionEnd > SelectionStart;
}
