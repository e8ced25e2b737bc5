/*
 * Opens the settings page over a small catalogue and works the game version row in both ways, by
 * the list and by typing. Each test reads the result in three places that must agree:
 * ChosenGameVersion, the field and the status text. OpenRow waits until the row has read the
 * catalogue's versions, since the options are not complete before that.
 */
using AddonCatalog.Pages.Settings;
using AddonCatalog.Tests.Screens;
using AddonCatalog.Tests.Support;
using AddonCatalog.Versions;
using Engine.Input;
using Engine.UI;

namespace AddonCatalog.Tests.Versions;

/// <summary>
/// The settings' game version row: typed or picked from the versions the catalogue names (newest first, after
/// Any); a text that is no version is told and changes nothing.
/// </summary>
[Collection(AddonScreensCollection.Name)]
public sealed class GameVersionRowTests : IDisposable
{
    private readonly AppBed _bed = new(AppBedOptions.With(async catalog =>
    {
        await catalog.AddCategory(1, await catalog.AddText("Everything"));
        string?[] versions = ["1.20 – 1.21", "1.16 – 1.19", "beta", null, "1.21.50", "1.19+", "1.20 – 1.21"];
        for (var i = 0; i < versions.Length; i++) await CatalogFills.AddAddon(catalog, i + 1, categoryId: 1, versions: versions[i]);
    }));

    public void Dispose() => _bed.Dispose();

    private static ChosenGameVersion Chosen => ChosenGameVersion.Instance;

    [Fact]
    public void The_list_offers_any_and_the_catalogues_versions_newest_first_and_a_pick_is_the_choice()
    {
        var row = OpenRow();

        // Both ends of a range are offered, so "1.20 – 1.21" gives 1.21 and 1.20. Versions named
        // more than once appear once, and "beta" and null add nothing.
        Assert.Equal(["Any", "1.21.50", "1.21", "1.20", "1.19", "1.16"], row.List.Options.Select(option => option.Text));
        row.List.Value = 2;

        Assert.Equal("1.21", Chosen.Version?.ToString());
        Assert.Equal("1.21", row.Field.Value);
        Assert.Equal("Cards say whether an add-on fits 1.21; lists can show only those that do.", Status(row));
        row.List.Value = 0;
        Assert.Null(Chosen.Version);
        Assert.Equal("", row.Field.Value);
    }

    [Theory]
    [InlineData("1.21", "1.21", "GameVersionChosenStatus")]
    [InlineData(" v1.21.50 ", "1.21.50", "GameVersionChosenStatus")]
    [InlineData("any", null, "GameVersionAnyStatus")]
    [InlineData("", null, "GameVersionAnyStatus")]
    [InlineData("1.20 beta", "1.19", "GameVersionRefused")]
    [InlineData("1.2.3.4.5", "1.19", "GameVersionRefused")]
    public void A_typed_version_is_taken_and_anything_else_is_told_and_leaves_the_choice(string typed, string? chosen, string status)
    {
        // Starting from 1.19 tells a refused text, which leaves 1.19, from an accepted "any" or
        // empty text, which clears the choice.
        Chosen.Choose(CatalogData.Versions.GameVersion.TryParse("1.19"));
        var row = OpenRow();

        _bed.Click(row.Field.SceneObject);
        // Empties whatever the field shows at opening; the limit of 20 ends the loop if the field
        // never becomes empty.
        for (var i = 0; i < 20 && row.Field.Value.Length > 0; i++) _bed.Press(Key.Backspace);
        if (typed.Length > 0) _bed.Send(InputEvent.Typed(typed));
        _bed.Press(Key.Enter);
        _bed.Frame(2);

        Assert.Equal(chosen, Chosen.Version?.ToString());
        Assert.Equal(status, row.StatusText.Key);
        // A refusal quotes the text without its outer spaces. An accepted text is rewritten in its
        // plain form, so " v1.21.50 " becomes "1.21.50" and "any" becomes an empty field.
        if (status == "GameVersionRefused") Assert.Equal($"“{typed.Trim()}” is not a game version. Type one such as 1.21 or 1.21.50.", Status(row));
        else Assert.Equal(chosen ?? "", row.Field.Value);
    }

    private GameVersionControl OpenRow()
    {
        var settings = _bed.Open(new SettingsPage(_bed.Stack));
        var row = settings.View.SceneObject.Find("GameVersionRow")!.GetComponent<GameVersionControl>()!;
        _bed.RunUntil(() => !row.IsReading);
        _bed.Frame(2);
        return row;
    }

    private static string Status(GameVersionControl row) => row.StatusText.GetComponent<Text>()!.Content;
}
