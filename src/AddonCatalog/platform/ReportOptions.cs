using Microsoft.Extensions.Configuration;

namespace AddonCatalog.Platform;

/// <summary>
/// Where reports from the report box go: Reports:Url, an https address (http only on a loopback host), none by
/// default; and how often waiting reports are tried again (Reports:RetryMinutes).
/// </summary>
public sealed record ReportOptions
{
    public const string UrlKey = "Reports:Url";
    public const string RetryMinutesKey = "Reports:RetryMinutes";

    public Uri? Url { get; init; }

    public TimeSpan RetryInterval { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>How long one send may take before the report waits for the next try.</summary>
    public TimeSpan SendTimeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <exception cref="FormatException">An address or a number that is not valid.</exception>
    public static ReportOptions From(IConfiguration configuration) => new()
    {
        Url = Address(configuration[UrlKey]),
        RetryInterval = DurationSetting.Minutes(configuration[RetryMinutesKey], RetryMinutesKey, 24 * 60) ?? TimeSpan.FromMinutes(10),
    };

    private static Uri? Address(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) || !string.IsNullOrEmpty(uri.UserInfo)
            || !(uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback)))
            throw new FormatException($"{UrlKey} must be an https address (http only on this computer), not '{text}'.");
        return uri;
    }
}
