using AddonCatalog.Loading;
using Microsoft.Extensions.Configuration;

namespace AddonCatalog.Pages.Search;

/// <summary>How the search page follows the typing: the pause after the last key before the list changes.</summary>
public sealed record SearchOptions
{
    public const string Section = "Search";

    public TimeSpan Debounce { get; init; } = TimeSpan.FromMilliseconds(300);

    public static SearchOptions From(IConfiguration configuration)
    {
        var section = configuration.GetSection(Section);
        var defaults = new SearchOptions();
        var milliseconds = SettingValues.Whole(section, "DebounceMilliseconds", (int)defaults.Debounce.TotalMilliseconds, 0, 5000);
        return new SearchOptions { Debounce = TimeSpan.FromMilliseconds(milliseconds) };
    }
}
