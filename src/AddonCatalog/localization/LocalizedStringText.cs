using TextElement = Engine.UI.Text;

namespace AddonCatalog.Localization;

/// <summary>
/// Shows one entry of the app's own string tables on the text element of its object, in the selected language,
/// and follows every change of language while active. Without a localization service it shows the key.
/// </summary>
public sealed class LocalizedStringText : LocaleFollowingComponent
{
    public string Table { get; set; } = "";
    public string Key { get; set; } = "";

    /// <summary>Arguments of the entry's placeholders, if it has any.</summary>
    public object[]? Arguments { get; set; }

    public override void Refresh()
    {
        var text = GetComponent<TextElement>() ?? throw new InvalidOperationException($"'{Name}' has no text element for its string.");
        var localization = SceneObject.Scene?.Services.Localization;
        if (localization is null)
        {
            text.Content = Key;
            return;
        }
        localization.TryGetString(Table, Key, Arguments, out var shown);
        text.Content = shown;
    }
}
