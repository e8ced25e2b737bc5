namespace AddonCatalog.Templates.Kit;

/// <summary>The app's logo: a green tile with a plus of light blocks and one gold block, over a darker shadow tile.</summary>
public sealed record LogoStyle
{
    public float Size { get; init; } = 240;
    public string TileColor { get; init; } = "#62B543";
    public string ShadowColor { get; init; } = "#4E9635";
    public string BlockColor { get; init; } = "#F3F4F6";
    public string AccentBlockColor { get; init; } = "#F2C14E";

    /// <summary>The tile's corner radius as a share of its size.</summary>
    public float Roundness { get; init; } = 0.22f;

    /// <summary>The side of one block as a share of the tile.</summary>
    public float BlockShare { get; init; } = 0.2f;

    /// <summary>The gap between blocks as a share of the tile.</summary>
    public float GapShare { get; init; } = 0.035f;

    /// <summary>How far the shadow tile shows below the tile, as a share of its size.</summary>
    public float ShadowShare { get; init; } = 0.05f;
}
