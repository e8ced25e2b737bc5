using AddonCatalog.Loading;
using CatalogData.Search;
using Microsoft.Extensions.Configuration;

namespace AddonCatalog.Db;

/// <summary>
/// How much of a catalogue the screens take in, whatever the catalogue holds: texts are cut before they are laid
/// out, and the categories page builds a bounded number of cards, a few each frame. Read from the "Catalogue"
/// settings at start-up; the defaults apply until then and to every key left out.
/// </summary>
public sealed record CatalogueLimits
{
    public const string Section = "Catalogue";

    /// <summary>Longest name (of a category or add-on) and versions text, in UTF-16 units.</summary>
    public int MaxNameLength { get; init; } = 300;

    /// <summary>Longest add-on description, in UTF-16 units.</summary>
    public int MaxDescriptionLength { get; init; } = 20_000;

    /// <summary>Most screenshots an add-on page reads and shows.</summary>
    public int MaxScreenshots { get; init; } = 50;

    /// <summary>Most cards the categories page builds; a longer list is cut, with one line in the log.</summary>
    public int MaxCategoryCards { get; init; } = 300;

    /// <summary>Most add-ons a search gives, when it scans a catalogue without a usable index.</summary>
    public int MaxSearchResults { get; init; } = 1000;

    /// <summary>What a scanning search takes: the same text lengths as the screens, and <see cref="MaxSearchResults"/>.</summary>
    public SearchLimits Search => SearchLimits.Default with
    {
        MaxNameLength = MaxNameLength, MaxDescriptionLength = MaxDescriptionLength, MaxResults = MaxSearchResults,
    };

    /// <summary>Time a frame may spend building category cards; at least one card is built in every frame.</summary>
    public TimeSpan CardBuildTimePerFrame { get; init; } = TimeSpan.FromMilliseconds(4);

    public int MaxLengthOf(CatalogueTextKind kind) => kind == CatalogueTextKind.Description ? MaxDescriptionLength : MaxNameLength;

    /// <exception cref="StartupException">A value is not a whole number in its range.</exception>
    public static CatalogueLimits From(IConfiguration configuration)
    {
        var defaults = new CatalogueLimits();
        return new CatalogueLimits
        {
            MaxNameLength = Whole(configuration, nameof(MaxNameLength), defaults.MaxNameLength, 1, 100_000),
            MaxDescriptionLength = Whole(configuration, nameof(MaxDescriptionLength), defaults.MaxDescriptionLength, 1, 1_000_000),
            MaxCategoryCards = Whole(configuration, nameof(MaxCategoryCards), defaults.MaxCategoryCards, 1, 100_000),
            MaxScreenshots = Whole(configuration, nameof(MaxScreenshots), defaults.MaxScreenshots, 1, 10_000),
            MaxSearchResults = Whole(configuration, nameof(MaxSearchResults), defaults.MaxSearchResults, 1, 1_000_000),
            CardBuildTimePerFrame = TimeSpan.FromMilliseconds(
                Whole(configuration, "CardBuildMillisecondsPerFrame", (int)defaults.CardBuildTimePerFrame.TotalMilliseconds, 1, 1000)),
        };
    }

    private static int Whole(IConfiguration configuration, string key, int fallback, int min, int max) =>
        SettingValues.Whole(configuration.GetSection(Section), key, fallback, min, max);
}
