namespace AddonCatalog.Templates.Language;

/// <summary>Look of the language choices, from assets/templates/language.json.</summary>
public sealed record LanguageStyle
{
    public const string AssetName = "language";

    /// <summary>The flag entry of the localization service's asset tables.</summary>
    public string FlagsTable { get; init; } = "Flags";
    public string FlagKey { get; init; } = "Flag";

    public LanguageScrollStyle Scroll { get; init; } = new();
    public LanguageDropdownStyle Dropdown { get; init; } = new();
}

public sealed record LanguageScrollStyle
{
    /// <summary>
    /// The height of the whole cell, flag and name together: 264 less the 160 of FlagHeight leaves
    /// 104 for the name, so FlagHeight must stay the smaller.
    /// </summary>
    public float Height { get; init; } = 264;
    public float CellWidth { get; init; } = 280;
    public float Spacing { get; init; } = 40;
    public float FlagHeight { get; init; } = 160;
    public float FlagCornerRadius { get; init; } = 12;
    public float NameSize { get; init; } = 32;

    /// <summary>How much the flags beside the one in view are dimmed (0 invisible, 1 not at all).</summary>
    public float NeighbourAlpha { get; init; } = 0.45f;

    /// <summary>
    /// With one grid step added, this is also what the strip gives up on each side: 96 + 24 = 120
    /// by default.
    /// </summary>
    public float ArrowButtonSize { get; init; } = 96;
    public float DecelerationRate { get; init; } = 10;
    public float MinLerpedMagnitude { get; init; } = 0.25f;
    public float NewChildDistanceInPercents { get; init; } = 0.25f;
    public bool RespondsToArrowKeys { get; init; } = true;
}

public sealed record LanguageDropdownStyle
{
    public float Width { get; init; } = 420;
    /// <summary>
    /// Half of this is the corner radius and the flag's left inset.
    /// </summary>
    public float Height { get; init; } = 96;
    public float ItemHeight { get; init; } = 84;
    public float FlagWidth { get; init; } = 72;
    public float FlagHeight { get; init; } = 48;
    public float NameSize { get; init; } = 32;
    public string Color { get; init; } = "#30343F";
    public string PressedColor { get; init; } = "#262932";
    public string ListColor { get; init; } = "#30343F";
    public string ItemColor { get; init; } = "#30343F";
    public string SelectedItemColor { get; init; } = "#3E4452";
    public string HoverItemColor { get; init; } = "#474E5E";
    public string BlockerColor { get; init; } = "#00000060";

    /// <summary>The edge of the closed dropdown (from the JSON; none without it), at least 3:1 against the page.</summary>
    public string EdgeColor { get; init; } = "#00000000";

    public float EdgeWidth { get; init; }
}
