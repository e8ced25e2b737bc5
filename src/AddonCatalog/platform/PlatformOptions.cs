using Microsoft.Extensions.Configuration;

namespace AddonCatalog.Platform;

/// <summary>
/// How the app reaches out of its window: the host game, links, the app's web address that sharing offers and the
/// store page for rating. No address is built in: without one, what would open it is not offered.
/// </summary>
public sealed record PlatformOptions
{
    public const string HostGameCommandKey = "HostGame:Command";
    public const string OpenerWaitSecondsKey = "HostGame:OpenerWaitSeconds";
    public const string UrlOpenerKey = "Platform:UrlOpener";
    public const string StoreWebAddressKey = "Store:WebAddress";
    public const string PackageIdKey = "Store:PackageId";
    public const string AppWebAddressKey = "App:WebAddress";

    public const string DefaultPackageId = "com.addoncatalog.app";

    /// <summary>The program that imports an add-on file, given the path as its only argument; none: the system's opener.</summary>
    public string? HostGameCommand { get; init; }

    /// <summary>How long the hand-off waits for the opening program's exit code before it counts as opened.</summary>
    public TimeSpan OpenerWait { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>The program that opens links, given the address as its only argument; none: the system's opener.</summary>
    public string? UrlOpener { get; init; }

    /// <summary>The store's web address, whose app page the rate button opens; none: no rating offered.</summary>
    public string? StoreWebAddress { get; init; }

    /// <summary>The app's own web page, which sharing offers; none: no sharing offered.</summary>
    public string? AppWebAddress { get; init; }

    public ReviewOptions Review { get; init; } = new();

    /// <summary>Where reports go (Reports:Url) and how often waiting ones are tried again.</summary>
    public ReportOptions Reports { get; init; } = new();
    public string PackageId { get; init; } = DefaultPackageId;

    /// <summary>The app's store page: the store's address, "/store/apps/details" and the query "id"; none without a store.</summary>
    public string? AppBundleUrl => StoreWebAddress is { } store
        ? $"{store.TrimEnd('/')}/store/apps/details?id={Uri.EscapeDataString(PackageId)}"
        : null;

    public static PlatformOptions From(IConfiguration configuration) => new()
    {
        HostGameCommand = NullIfBlank(configuration[HostGameCommandKey]),
        OpenerWait = DurationSetting.Seconds(configuration[OpenerWaitSecondsKey], OpenerWaitSecondsKey, 60) ?? TimeSpan.FromSeconds(2),
        UrlOpener = NullIfBlank(configuration[UrlOpenerKey]),
        StoreWebAddress = WebAddress(configuration[StoreWebAddressKey], StoreWebAddressKey),
        AppWebAddress = WebAddress(configuration[AppWebAddressKey], AppWebAddressKey),
        PackageId = NullIfBlank(configuration[PackageIdKey]) ?? DefaultPackageId,
        Review = ReviewOptions.From(configuration),
        Reports = ReportOptions.From(configuration),
    };

    private static string? WebAddress(string? text, string key)
    {
        if (NullIfBlank(text) is not { } address) return null;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            throw new FormatException($"{key} must be an http or https address, not '{address}'.");
        return address;
    }

    private static string? NullIfBlank(string? text) => string.IsNullOrWhiteSpace(text) ? null : text.Trim();
}
