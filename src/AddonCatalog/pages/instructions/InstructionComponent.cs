using Engine.Localization;

namespace AddonCatalog.Pages.Instructions;

/// <summary>
/// One entry of an instruction: a line of translated text, or else a picture. An entry with both is a text; one
/// with neither shows nothing.
/// </summary>
public sealed record InstructionComponent
{
    public LocalizedString? Text { get; init; }

    /// <summary>The picture's file.</summary>
    public string? Image { get; init; }

    public bool IsText => Text is { Key.Length: > 0 };

    public bool IsImage => !IsText && !string.IsNullOrEmpty(Image);
}
