using Microsoft.Extensions.Configuration;

namespace AddonCatalog.Platform;

/// <summary>How the app reaches out of its window: the host game, links and the store page.</summary>
public sealed record PlatformOptions
{
    public const string HostGameCommandKey = "HostGame:Command";
    public const string OpenerWaitSecondsKey = "HostGame:OpenerWaitSeconds";
    public const string UrlOpenerKey = "Platform:UrlOpener";
    public const string StoreWebAddressKey = "Store:WebAddress";
    public const string PackageIdKey = "Store:PackageId";

    public const string DefaultStoreWebAddress = "https://play.google.com";
    public const string DefaultPackageId = "com.addoncatalog.app";

    /// <summary>The program that imports an add-on file, given the path as its only argument; none: the system's opener.</summary>
    public string? HostGameCommand { get; init; }

    /// <summary>How long the hand-off waits for the opening program's exit code before it counts as opened.</summary>
    public TimeSpan OpenerWait { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>The program that opens links, given the address as its only argument; none: the system's opener.</summary>
    public string? UrlOpener { get; init; }

    public string StoreWebAddress { get; init; } = DefaultStoreWebAddress;

    public ReviewOptions Review { get; init; } = new();
    public string PackageId { get; init; } = DefaultPackageId;

    /// <summary>The app's store page: the store's address, "/store/apps/details" and the query "id".</summary>
    public string AppBundleUrl =>
        $"{StoreWebAddress.TrimEnd('/')}/store/apps/details?id={Uri.EscapeDataString(PackageId)}";

    public static PlatformOptions From(IConfiguration configuration) => new()
    {
        HostGameCommand = NullIfBlank(configuration[HostGameCommandKey]),
        OpenerWait = DurationSetting.Seconds(configuration[OpenerWaitSecondsKey], OpenerWaitSecondsKey, 60) ?? TimeSpan.FromSeconds(2),
        UrlOpener = NullIfBlank(configuration[UrlOpenerKey]),
        StoreWebAddress = StoreAddress(configuration[StoreWebAddressKey]),
        PackageId = NullIfBlank(configuration[PackageIdKey]) ?? DefaultPackageId,
        Review = ReviewOptions.From(configuration),
    };

    private static string StoreAddress(string? text)
    {
        if (NullIfBlank(text) is not { } address) return DefaultStoreWebAddress;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            throw new FormatException($"{StoreWebAddressKey} must be an http or https address, not '{address}'.");
        return address;
    }

    private static string? NullIfBlank(string? text) => string.IsNullOrWhiteSpace(text) ? null : text.Trim();
}
