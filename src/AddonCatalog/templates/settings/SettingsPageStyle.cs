namespace AddonCatalog.Templates.Settings;

/// <summary>The settings page's values, from assets/templates/settings-page.json.</summary>
public sealed record SettingsPageStyle : SecondaryPageStyle
{
    public const string AssetName = "settings-page";

    public float RowHeight { get; init; } = 144;

    /// <summary>The room for the answer about ads at the right of its row.</summary>
    public float AnswerWidth { get; init; } = 320;

    /// <summary>The room for the zoom's percentage between its two buttons.</summary>
    public float ZoomTextWidth { get; init; } = 160;

    /// <summary>The game program's path field and the button beside it.</summary>
    public float FieldHeight { get; init; } = 112;
    public float ChooseButtonWidth { get; init; } = 240;
    public int PathCharacterLimit { get; init; } = 1024;

    /// <summary>The longest game version the field takes.</summary>
    public int VersionCharacterLimit { get; init; } = 24;
}
