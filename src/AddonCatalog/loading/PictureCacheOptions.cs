using Microsoft.Extensions.Configuration;

namespace AddonCatalog.Loading;

/// <summary>How much room the stored pictures may take, and how often a stored picture is checked with the server.</summary>
public sealed record PictureCacheOptions
{
    public const string Section = "Pictures";

    /// <summary>The most the pictures in the storage folder take together; the least recently shown go first beyond it.</summary>
    public long LimitBytes { get; init; } = 256L * 1024 * 1024;

    /// <summary>A picture checked this recently is not asked about again; zero checks it at every showing.</summary>
    public TimeSpan RevalidateAfter { get; init; } = TimeSpan.FromHours(24);

    public static PictureCacheOptions From(IConfiguration configuration)
    {
        var section = configuration.GetSection(Section);
        var defaults = new PictureCacheOptions();
        return new PictureCacheOptions
        {
            LimitBytes = SettingValues.Whole(section, "CacheMegabytes", (int)(defaults.LimitBytes / (1024 * 1024)), 1, 1024 * 1024) * 1024L * 1024,
            RevalidateAfter = TimeSpan.FromHours(SettingValues.Whole(section, "RevalidateAfterHours", (int)defaults.RevalidateAfter.TotalHours, 0, 24 * 365)),
        };
    }
}
