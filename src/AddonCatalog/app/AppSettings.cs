using AddonCatalog.Loading;
using System.Globalization;
using System.Net;
using Engine.UI;
using Engine.Localization;
using Engine.Logging;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.App;

/// <summary>The start-up settings, read from configuration and checked before anything opens.</summary>
public sealed record AppSettings
{
    /// <summary>
    /// Both limits are inclusive. ParseWindowSize repeats them as text in its error message, so the
    /// numbers there have to change with these.
    /// </summary>
    public const int MinWindowSide = 200;
    public const int MaxWindowSide = 16384;

    /// <summary>
    /// From stores an absolute path, so a later change of the current directory does not move the
    /// data.
    /// </summary>
    public required string DataDirectory { get; init; }
    public required int WindowWidth { get; init; }
    public required int WindowHeight { get; init; }

    /// <summary>The X11 window class, which the desktop entry's StartupWMClass names.</summary>
    public const string WindowClass = "AddonCatalog";

    /// <summary>The app's icon in the assets folder, shown on the window.</summary>
    public const string IconFileName = "app-icon.png";

    /// <summary>The least window at 100 % on a plain screen (Window:MinSize); the UI scale multiplies it.</summary>
    public (int Width, int Height) MinimumWindowSize { get; init; } = (400, 480);

    /// <summary>Whether the size was asked for (option, settings file or environment); otherwise the last one is used.</summary>
    public bool WindowSizeGiven { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// Null makes AppLauncher start the built-in demo server. Otherwise ParseBucketUrl has checked
    /// the address and made it end with a slash.
    /// </summary>
    public Uri? BucketUrl { get; init; }
    /// <summary>
    /// Null when no locale was asked for; otherwise the code as Locales spells it.
    /// </summary>
    public string? Locale { get; init; }
    public string? DriveScript { get; init; }
    /// <summary>A fixed window title; none: the app's name in the selected language.</summary>
    public string? WindowTitle { get; init; }
    /// <summary>
    /// This and the other initializers apply to a record built by hand. From passes its own
    /// fallbacks for the values it sets, so a changed default has to be changed in both places.
    /// </summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Multisampled drawing: smoother edges of shapes, at a cost per drawn frame.</summary>
    public bool Antialiasing { get; init; }

    /// <summary>Redraw only the regions a frame changes, from a kept copy of the last one (Window:PartialRedraw, default on).</summary>
    public bool PartialRedraw { get; init; } = true;

    /// <summary>
    /// How long from the first frame frames are drawn whole before partial redraw's kept texture is set up
    /// (Window:KeptFrameAfterMilliseconds), so that its setup falls after the start.
    /// </summary>
    public TimeSpan KeptFrameAfter { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>Pictures held in memory together before those not shown are let go; 0 keeps none not shown.</summary>
    public long TextureBudgetBytes { get; init; } = DefaultTextureBudgetMegabytes * 1024L * 1024L;

    public int MaxConcurrentDecodes { get; init; } = 2;

    /// <summary>A picture of at least this many decoded bytes is decoded alone and its decoding memory given back at once.</summary>
    public long CollectAfterBytes { get; init; } = DefaultCollectAfterMegabytes * 1024L * 1024L;

    public const int DefaultCollectAfterMegabytes = 4;

    /// <summary>
    /// 96 megabytes come to 100,663,296 bytes. The multiplication uses 1024L because the largest
    /// accepted setting, 65536 megabytes, is 68,719,476,736 bytes and does not fit an int.
    /// </summary>
    public const int DefaultTextureBudgetMegabytes = 96;

    /// <summary>The longest a still screen sleeps before the loop looks again; infinite waits for input or work.</summary>
    public TimeSpan MaxIdleWait { get; init; } = Timeout.InfiniteTimeSpan;
    public float DragThreshold { get; init; } = 10;
    public float MaxFrameDelta { get; init; } = 0.25f;
    public string? FontPath { get; init; }
    public string? BoldFontPath { get; init; }
    public LogLevel MinimumLogLevel { get; init; } = LogLevel.Information;

    /// <summary>How large logs/app.log grows before it is moved aside, and how many older ones are kept.</summary>
    public FileRotation LogRotation { get; init; } = FileRotation.Default;

    /// <summary>The same for analytics/events.jsonl.</summary>
    public FileRotation AnalyticsRotation { get; init; } = FileRotation.Default;

    /// <summary>
    /// The templates' sizes are in half pixels: a layout unit is half a window pixel at a UI scale of 1, so a body
    /// text of 36 units is drawn 18 pixels high at 100 % on a plain screen.
    /// </summary>
    public const float DefaultPixelsPerUnit = 0.5f;

    public static CanvasScaling DefaultCanvasScaling { get; } = new(DefaultPixelsPerUnit);

    public CanvasScaling CanvasScaling { get; init; } = DefaultCanvasScaling;

    /// <summary>A fixed display scale factor (Window:DisplayScale); none: the display's own (1 on a plain screen).</summary>
    public float? DisplayScale { get; init; }

    /// <summary>The zoom's steps (Zoom:Steps, percentages).</summary>
    public IReadOnlyList<float> ZoomSteps { get; init; } = Zoom.DefaultSteps;

    /// <summary>Whether the app offers its accessibility tree to screen readers (AT-SPI on Linux).</summary>
    public bool ScreenReaderBridge { get; init; } = true;

    public static AppSettings From(IConfiguration configuration)
    {
        var (width, height) = ParseWindowSize(configuration[AppSettingKeys.WindowSize] ?? "540x960");
        return new AppSettings
        {
            DataDirectory = Path.GetFullPath(configuration[AppSettingKeys.DataDir] ?? DefaultDataDirectory()),
            WindowWidth = width,
            WindowHeight = height,
            WindowSizeGiven = configuration[AppSettingKeys.WindowSize] is not null,
            MinimumWindowSize = ParseWindowSize(configuration["Window:MinSize"] ?? "400x480"),
            Headless = ParseBool(configuration, AppSettingKeys.Headless),
            BucketUrl = ParseBucketUrl(configuration[AppSettingKeys.BucketUrl]),
            Locale = ParseLocale(configuration[AppSettingKeys.Locale]),
            DriveScript = ParseScript(configuration[AppSettingKeys.DriveScript]),
            WindowTitle = NullIfEmpty(configuration["Window:Title"]),
            TargetFps = ParseInt(configuration, "Window:TargetFps", 60, 1, 1000),
            Antialiasing = ParseBool(configuration, "Window:Antialiasing"),
            PartialRedraw = configuration["Window:PartialRedraw"] is not { Length: > 0 } || ParseBool(configuration, "Window:PartialRedraw"),
            KeptFrameAfter = TimeSpan.FromMilliseconds(ParseInt(configuration, "Window:KeptFrameAfterMilliseconds", 1000, 0, 60_000)),
            MaxIdleWait = ParseIdleWait(configuration, "Window:MaxIdleWaitSeconds"),
            TextureBudgetBytes = ParseInt(configuration, "Textures:BudgetMegabytes", DefaultTextureBudgetMegabytes, 0, 65536) * 1024L * 1024L,
            MaxConcurrentDecodes = ParseInt(configuration, "Textures:MaxConcurrentDecodes", 2, 1, 64),
            CollectAfterBytes = ParseInt(configuration, "Textures:CollectAfterMegabytes", DefaultCollectAfterMegabytes, 1, 65536) * 1024L * 1024L,
            DragThreshold = ParseFloat(configuration, "Input:DragThreshold", 10),
            MaxFrameDelta = ParseFloat(configuration, "Time:MaxFrameDelta", 0.25f),
            FontPath = NullIfEmpty(configuration["Fonts:Regular"]),
            BoldFontPath = NullIfEmpty(configuration["Fonts:Bold"]),
            MinimumLogLevel = ParseEnum(configuration, "Logging:MinimumLevel", LogLevel.Information),
            LogRotation = ParseRotation(configuration, "Logging"),
            AnalyticsRotation = ParseRotation(configuration, "Analytics"),
            ScreenReaderBridge = configuration["Accessibility:Bridge"] is not { Length: > 0 } || ParseBool(configuration, "Accessibility:Bridge"),
            CanvasScaling = new CanvasScaling(ParseScale(configuration, "Canvas:PixelsPerUnit") ?? DefaultPixelsPerUnit),
            DisplayScale = ParseScale(configuration, "Window:DisplayScale"),
            ZoomSteps = ParseZoomSteps(configuration, "Zoom:Steps"),
        };
    }

    /// <summary>
    /// "540x960" splits into two parts and gives (540, 960). NumberStyles.None accepts digits
    /// alone, so signs and spaces fail, as do "540", "540x960x2" and "199x960". An empty text fails
    /// too: an empty size setting is an error, not a request for the default.
    /// </summary>
    public static (int Width, int Height) ParseWindowSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= MinWindowSide and <= MaxWindowSide && height is >= MinWindowSide and <= MaxWindowSide)
            return (width, height);
        throw new StartupException($"Window size '{text}' is not of the form WxH with sides from 200 to 16384, e.g. 540x960.");
    }

    /// <summary>The content server must be https, or http on this machine only; the address is used as a base, so it ends with "/".</summary>
    public static Uri? ParseBucketUrl(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        // The content server is public by design; a name or password here would end up in logs and reports.
        if (Uri.TryCreate(text, UriKind.Absolute, out var withUser) && withUser.UserInfo.Length > 0)
            throw new StartupException("The bucket address must not hold a user name or password: the content server is public. Give it without the part before '@'.");
        // An address that does not parse is not repeated: whatever it holds (a password, say) stays out of stderr and the log.
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || !string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment))
            throw new StartupException("The bucket address is not an absolute http(s) address without query.");
        var loopbackHttp = uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri);
        if (uri.Scheme != Uri.UriSchemeHttps && !loopbackHttp)
            throw new StartupException($"The bucket address {uri.GetLeftPart(UriPartial.Authority)} must use https (plain http only on a loopback host).");
        return uri.AbsoluteUri.EndsWith('/') ? uri : new Uri(uri.AbsoluteUri + "/");
    }

    /// <summary>
    /// Uri.Host keeps the square brackets of an IPv6 address, so they are trimmed before parsing. A
    /// host name that is not a literal address fails the parse and is then judged by Uri.IsLoopback
    /// alone.
    /// </summary>
    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var address) && IPAddress.IsLoopback(address));

    /// <summary>
    /// Returns the code from the found Locales entry, not the text the user typed; an unknown code
    /// lists the known ones.
    /// </summary>
    private static string? ParseLocale(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return null;
        return Locales.Find(code)?.Code
            ?? throw new StartupException($"Unknown locale '{code}'. Known: {string.Join(' ', Locales.All.Select(l => l.Code))}.");
    }

    /// <summary>
    /// A relative path is resolved against the current directory, and the message repeats the path
    /// as it was typed.
    /// </summary>
    private static string? ParseScript(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        var full = Path.GetFullPath(path);
        return File.Exists(full) ? full : throw new StartupException($"Automation script '{path}' does not exist.");
    }

    /// <summary>A scale factor from 0.25 to 8; 0 or absent for none.</summary>
    private static float? ParseScale(IConfiguration configuration, string key)
    {
        var value = ParseFloat(configuration, key, 0);
        if (value == 0) return null;
        return value is >= 0.25f and <= 8f ? value : throw new StartupException($"Setting {key} = '{value}' is not a scale factor from 0.25 to 8.");
    }

    /// <summary>Percentages from 25 to 800, apart by spaces or commas ("80 100 150"); absent gives the usual steps.</summary>
    private static IReadOnlyList<float> ParseZoomSteps(IConfiguration configuration, string key)
    {
        var text = configuration[key];
        if (string.IsNullOrWhiteSpace(text)) return Zoom.DefaultSteps;
        return text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(step => int.TryParse(step, NumberStyles.None, CultureInfo.InvariantCulture, out var percent) && percent is >= 25 and <= 800
                ? percent / 100f
                : throw new StartupException($"Setting {key} holds '{step}', which is not a percentage from 25 to 800."))
            .ToList();
    }

    /// <summary>Seconds; 0 or absent for no limit.</summary>
    private static TimeSpan ParseIdleWait(IConfiguration configuration, string key)
    {
        var seconds = ParseFloat(configuration, key, 0);
        // Comparing with 0 is exact because 0 is also the fallback. The cap of an hour keeps a
        // huge number from overflowing TimeSpan: 0.5 gives half a second, 7200 gives 3600 seconds.
        return seconds == 0 ? Timeout.InfiniteTimeSpan : TimeSpan.FromSeconds(Math.Min(seconds, 3600));
    }

    private static FileRotation ParseRotation(IConfiguration configuration, string section) => new(
        ParseInt(configuration, $"{section}:MaxFileMegabytes", (int)(FileRotation.Default.MaxBytes >> 20), 1, 1024) * 1024L * 1024,
        ParseInt(configuration, $"{section}:KeptFiles", FileRotation.Default.KeptFiles, 0, 100));

    /// <summary>
    /// Absent or empty counts as false. bool.TryParse ignores case, so "True" works, while "1" and
    /// "yes" are errors.
    /// </summary>
    private static bool ParseBool(IConfiguration configuration, string key)
    {
        var text = configuration[key];
        if (string.IsNullOrEmpty(text)) return false;
        return bool.TryParse(text, out var value) ? value : throw new StartupException($"Setting {key} = '{text}' is not true or false.");
    }

    /// <summary>
    /// The range is inclusive and checked on given text; the fallback is returned unchecked, so a
    /// caller has to pass one that lies within it.
    /// </summary>
    private static int ParseInt(IConfiguration configuration, string key, int fallback, int min, int max)
    {
        var text = configuration[key];
        if (string.IsNullOrEmpty(text)) return fallback;
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max
            ? value
            : throw new StartupException($"Setting {key} = '{text}' is not a whole number from {min} to {max}.");
    }

    private static float ParseFloat(IConfiguration configuration, string key, float fallback)
    {
        var text = configuration[key];
        if (string.IsNullOrEmpty(text)) return fallback;
        // NaN fails the comparison with 0, and IsFinite rejects infinity, so callers get a finite
        // number of zero or more.
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= 0 && float.IsFinite(value)
            ? value
            : throw new StartupException($"Setting {key} = '{text}' is not a non-negative number.");
    }

    private static T ParseEnum<T>(IConfiguration configuration, string key, T fallback) where T : struct, Enum
    {
        var text = configuration[key];
        if (string.IsNullOrEmpty(text)) return fallback;
        // Enum.TryParse also accepts numbers, even ones without a name. IsDefined rejects those:
        // for the log level "2" gives Information, and "42" is an error.
        return Enum.TryParse<T>(text, ignoreCase: true, out var value) && Enum.IsDefined(value)
            ? value
            : throw new StartupException($"Setting {key} = '{text}' is not one of {string.Join(", ", Enum.GetNames<T>())}.");
    }

    /// <summary>
    /// Blank text counts as absent; other text is returned as it is, without trimming.
    /// </summary>
    private static string? NullIfEmpty(string? text) => string.IsNullOrWhiteSpace(text) ? null : text;

    internal static string DefaultDataDirectory() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "AddonCatalog");
}
