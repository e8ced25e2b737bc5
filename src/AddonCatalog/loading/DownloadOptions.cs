using System.Globalization;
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

    public static DownloadOptions From(IConfiguration configuration)
    {
        var section = configuration.GetSection(Section);
        var defaults = new DownloadOptions();
        return new DownloadOptions
        {
            ConnectTimeout = Seconds(section, "ConnectTimeoutSeconds", defaults.ConnectTimeout),
            ReadTimeout = Seconds(section, "ReadTimeoutSeconds", defaults.ReadTimeout),
            MaxRedirects = Whole(section, "MaxRedirects", defaults.MaxRedirects, 0, 20),
            RetryMaxCooldownSeconds = Whole(section, "RetryMaxCooldownSeconds", defaults.RetryMaxCooldownSeconds, 1, 3600),
            BufferBytes = Whole(section, "BufferKilobytes", defaults.BufferBytes / 1024, 4, 16 * 1024) * 1024,
            FlushToDisk = Flag(section, "FlushToDisk", defaults.FlushToDisk),
            MaxImageFileBytes = Whole(section, "MaxImageFileMegabytes", (int)(defaults.MaxImageFileBytes >> 20), 1, 1024) * 1024L * 1024,
        };
    }

    private static TimeSpan Seconds(IConfigurationSection section, string key, TimeSpan fallback)
    {
        var text = section[key];
        if (string.IsNullOrEmpty(text)) return fallback;
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value > 0 && value <= 3600
            ? TimeSpan.FromSeconds(value)
            : throw Bad(section, key, text, "a number of seconds above 0 and at most 3600");
    }

    private static int Whole(IConfigurationSection section, string key, int fallback, int min, int max)
    {
        var text = section[key];
        if (string.IsNullOrEmpty(text)) return fallback;
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max
            ? value
            : throw Bad(section, key, text, $"a whole number from {min} to {max}");
    }

    private static bool Flag(IConfigurationSection section, string key, bool fallback)
    {
        var text = section[key];
        if (string.IsNullOrEmpty(text)) return fallback;
        return bool.TryParse(text, out var value) ? value : throw Bad(section, key, text, "true or false");
    }

    private static StartupException Bad(IConfigurationSection section, string key, string text, string expected) =>
        new($"Setting {section.Path}:{key} = '{text}' is not {expected}.");
}
