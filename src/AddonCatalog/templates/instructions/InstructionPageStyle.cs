using AddonCatalog.Pages.Instructions;

namespace AddonCatalog.Templates.Instructions;

/// <summary>
/// An instruction page's values and entries, from assets/templates/short-instruction-page.json and
/// long-instruction-page.json: per kind of content its title key and its entries in order.
/// </summary>
public sealed record InstructionPageStyle : SecondaryPageStyle
{
    public const string ShortAssetName = "short-instruction-page";
    public const string LongAssetName = "long-instruction-page";

    public IReadOnlyDictionary<InstructionType, string> Titles { get; init; } = new Dictionary<InstructionType, string>();
    public IReadOnlyList<InstructionEntry> Addon { get; init; } = [];
    public IReadOnlyList<InstructionEntry> World { get; init; } = [];
    public IReadOnlyList<InstructionEntry> Skins { get; init; } = [];

    /// <summary>The label of the button that opens the step-by-step instruction (short pages only).</summary>
    public string LongInstructionKey { get; init; } = "LongInstructionButton";

    /// <summary>Width over height of the pictures, and the most of the page's height one may take.</summary>
    public float ImageAspectRatio { get; init; } = 2;
    public float MaxImageShare { get; init; } = 0.4f;
}

/// <summary>An entry as written in the JSON: a key of the string table, or a picture's path in the assets folder.</summary>
public sealed record InstructionEntry(string? Text = null, string? Image = null);
