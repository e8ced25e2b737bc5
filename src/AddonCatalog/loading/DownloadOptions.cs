using Microsoft.Extensions.Configuration;

namespace AddonCatalog.Loading;

/// <summary>Tuning of the content downloads; the defaults apply to every key the configuration leaves out.</summary>
public sealed record DownloadOptions
{
    public const string Section = "Download";

    /// <summary>Longest wait for a TCP (and TLS) connection to the content server.</summary>
    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>Longest time a transfer may go without receiving anything (headers or body) before it ends as a time-out.</summary>
    public TimeSpan ReadTimeout { get; init; } = TimeSpan.FromSeconds(30);

    public int MaxRedirects { get; init; } = 5;

    /// <summary>
    /// The slowest a body may arrive, averaged over <see cref="MinimumSpeedWindow"/>, before the transfer ends as too
    /// slow; 0 turns the rule off.
    /// </summary>
    public int MinimumBytesPerSecond { get; init; } = 256;

    public TimeSpan MinimumSpeedWindow { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>The longest pause between attempts of the image loads' restart wrapper, in seconds.</summary>
    public int RetryMaxCooldownSeconds { get; init; } = 32;

    public int BufferBytes { get; init; } = 256 * 1024;

    /// <summary>
    /// Forces a downloaded file onto the disk before it is moved into place, so a power cut cannot leave a torn file
    /// at its key. Off by default: on a 256 MB file it costs about a third of the throughput.
    /// </summary>
    public bool FlushToDisk { get; init; }

    /// <summary>Image files larger than this are not read; the picture's pixel count is limited separately by the decoder.</summary>
    public long MaxImageFileBytes { get; init; } = 32L * 1024 * 1024;

    /// <summary>How many updates the update queue downloads at once.</summary>
    public int Parallel { get; init; } = 2;

    /// <summary>How long what a cut download received is kept for a later attempt to go on with.</summary>
    public TimeSpan KeepCutDownloadsFor { get; init; } = TimeSpan.FromDays(7);

    /// <summary>The bound on the stored pictures and how often they are checked (the "Pictures" section).</summary>
    public PictureCacheOptions Pictures { get; init; } = new();

    public static DownloadOptions From(IConfiguration configuration)
    {
        var section = configuration.GetSection(Section);
        var defaults = new DownloadOptions();
        return new DownloadOptions
        {
            ConnectTimeout = SettingValues.Seconds(section, "ConnectTimeoutSeconds", defaults.ConnectTimeout),
            ReadTimeout = SettingValues.Seconds(section, "ReadTimeoutSeconds", defaults.ReadTimeout),
            MaxRedirects = SettingValues.Whole(section, "MaxRedirects", defaults.MaxRedirects, 0, 20),
            MinimumBytesPerSecond = SettingValues.Whole(section, "MinimumBytesPerSecond", defaults.MinimumBytesPerSecond, 0, 100_000_000),
            MinimumSpeedWindow = SettingValues.Seconds(section, "MinimumSpeedWindowSeconds", defaults.MinimumSpeedWindow),
            RetryMaxCooldownSeconds = SettingValues.Whole(section, "RetryMaxCooldownSeconds", defaults.RetryMaxCooldownSeconds, 1, 3600),
            BufferBytes = SettingValues.Whole(section, "BufferKilobytes", defaults.BufferBytes / 1024, 4, 16 * 1024) * 1024,
            FlushToDisk = SettingValues.Flag(section, "FlushToDisk", defaults.FlushToDisk),
            MaxImageFileBytes = SettingValues.Whole(section, "MaxImageFileMegabytes", (int)(defaults.MaxImageFileBytes >> 20), 1, 1024) * 1024L * 1024,
            Parallel = SettingValues.Whole(section, "Parallel", defaults.Parallel, 1, 8),
            KeepCutDownloadsFor = TimeSpan.FromDays(
                SettingValues.Whole(section, "KeepCutDownloadsDays", (int)defaults.KeepCutDownloadsFor.TotalDays, 0, 3650)),
            Pictures = PictureCacheOptions.From(configuration),
        };
    }
}
