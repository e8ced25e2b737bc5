using AddonCatalog.App;
using AddonCatalog.Db;
using AddonCatalog.Loading;
using TestSupport;

namespace AddonCatalog.Tests.App;

public sealed class StartupSettingsTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public StartupSettingsTests() =>
        File.WriteAllText(Path.Combine(_temp.Path, AppConfiguration.DefaultsFile), """{ "Window": { "Size": "540x960" } }""");

    public void Dispose() => _temp.Dispose();

    private AppSettings Read(string[] args, Dictionary<string, string?>? environment = null) =>
        AppSettings.From(AppConfiguration.Build(_temp.Path, args, environment ?? []));

    [Fact]
    public void Options_reach_the_settings()
    {
        var data = Path.Combine(_temp.Path, "data");
        var settings = Read(["--window", "800x600", "--locale", "UK", "--headless", "--data-dir", data, "--bucket-url", "http://127.0.0.1:8080/c"]);

        Assert.Equal((800, 600), (settings.WindowWidth, settings.WindowHeight));
        Assert.Equal("uk", settings.Locale);
        Assert.True(settings.Headless);
        Assert.Equal(data, settings.DataDirectory);
        Assert.Equal("http://127.0.0.1:8080/c/", settings.BucketUrl!.AbsoluteUri);
    }

    [Fact]
    public void Later_layers_win_defaults_then_config_file_then_environment_then_command_line()
    {
        var config = Path.Combine(_temp.Path, "over.json");
        File.WriteAllText(config, """{ "Window": { "Size": "700x700", "Title": "From file" }, "Localization": { "Locale": "de" } }""");
        var environment = new Dictionary<string, string?> { ["ADDONCATALOG_Localization__Locale"] = "fr", ["ADDONCATALOG_Window__Title"] = "From env" };

        var settings = Read(["--config", config, "--locale", "pl"], environment);
        Assert.Equal((700, 700), (settings.WindowWidth, settings.WindowHeight));
        Assert.Equal("From env", settings.WindowTitle);
        Assert.Equal("pl", settings.Locale);
    }

    [Theory]
    [InlineData("--unknown", "Unknown option")]
    [InlineData("--window", "needs a value")]
    [InlineData("--window 0x960", "WxH")]
    [InlineData("--window big", "WxH")]
    [InlineData("--locale xx", "Unknown locale")]
    [InlineData("--bucket-url http://example.com/", "https")]
    [InlineData("--bucket-url ftp://127.0.0.1/", "https")]
    [InlineData("--bucket-url https://host/c?x=1", "without query")]
    [InlineData("--config /nonexistent/file.json", "does not exist")]
    [InlineData("--drive /nonexistent/script.txt", "does not exist")]
    [InlineData("--headless=yes", "Unknown option")]
    public void Bad_options_stop_with_a_clear_message(string line, string expected)
    {
        var error = Assert.Throws<StartupException>(() => Read(line.Split(' ')));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Bad_value_from_the_environment_is_caught_too()
    {
        var error = Assert.Throws<StartupException>(() => Read([], new() { ["ADDONCATALOG_Window__TargetFps"] = "fast" }));
        Assert.Contains("Window:TargetFps", error.Message);
    }

    [Theory]
    [InlineData("https://cdn.example.com/catalog", "https://cdn.example.com/catalog/")]
    [InlineData("http://localhost:9000/", "http://localhost:9000/")]
    [InlineData("http://[::1]:9000/x/", "http://[::1]:9000/x/")]
    public void Bucket_address_is_a_base_ending_with_a_slash(string given, string expected) =>
        Assert.Equal(expected, AppSettings.ParseBucketUrl(given)!.AbsoluteUri);

    [Theory]
    [InlineData("Catalogue__MaxNameLength", "80", null)]
    [InlineData("Catalogue__MaxCategoryCards", "0", "Catalogue:MaxCategoryCards")]
    [InlineData("Catalogue__MaxDescriptionLength", "lots", "Catalogue:MaxDescriptionLength")]
    [InlineData("Catalogue__CardBuildMillisecondsPerFrame", "2", null)]
    public void Catalogue_limits_come_from_the_settings_and_bad_ones_stop_the_start(string key, string value, string? error)
    {
        var configuration = AppConfiguration.Build(_temp.Path, [], new Dictionary<string, string?> { ["ADDONCATALOG_" + key] = value });

        if (error is not null)
        {
            Assert.Contains(error, Assert.Throws<StartupException>(() => CatalogueLimits.From(configuration)).Message);
            return;
        }
        var limits = CatalogueLimits.From(configuration);
        Assert.Equal(key.EndsWith("Length", StringComparison.Ordinal) ? 80 : new CatalogueLimits().MaxNameLength, limits.MaxNameLength);
        Assert.Equal(TimeSpan.FromMilliseconds(key.EndsWith("Frame", StringComparison.Ordinal) ? 2 : 4), limits.CardBuildTimePerFrame);
    }

    [Theory]
    [InlineData("Zoom__Steps", "125 80, 100", null, "80 100 125")]
    [InlineData("Zoom__Steps", "80 huge", "Zoom:Steps", "")]
    [InlineData("Zoom__Steps", "10 100", "Zoom:Steps", "")]
    [InlineData("Window__DisplayScale", "1.5", null, "")]
    [InlineData("Window__DisplayScale", "20", "Window:DisplayScale", "")]
    [InlineData("Canvas__PixelsPerUnit", "nothing", "Canvas:PixelsPerUnit", "")]
    [InlineData("Window__KeptFrameAfterMilliseconds", "-5", "Window:KeptFrameAfterMilliseconds", "")]
    public void The_display_scale_pixels_per_unit_and_zoom_steps_come_from_the_settings_and_bad_ones_stop_the_start(
        string key, string value, string? error, string percents)
    {
        var environment = new Dictionary<string, string?> { ["ADDONCATALOG_" + key] = value };
        if (error is not null)
        {
            Assert.Contains(error, Assert.Throws<StartupException>(() => Read([], environment)).Message);
            return;
        }
        var settings = Read([], environment);
        if (percents.Length > 0) Assert.Equal(percents, string.Join(' ', new Engine.UI.Zoom(settings.ZoomSteps).Steps.Select(step => (int)MathF.Round(step * 100))));
        else Assert.Equal(1.5f, settings.DisplayScale);
    }

    [Fact]
    public void Without_settings_the_display_gives_the_scale_and_a_unit_is_half_a_pixel_at_100_percent()
    {
        var settings = Read([]);
        Assert.Equal((null, 0.5f, 8), (settings.DisplayScale, settings.CanvasScaling.PixelsPerUnit, settings.ZoomSteps.Count));
        Assert.Equal((400, 480), settings.MinimumWindowSize);
    }

    [Fact]
    public void The_least_window_size_comes_from_the_settings_and_a_bad_one_stops_the_start()
    {
        Assert.Equal((640, 400), Read([], new() { ["ADDONCATALOG_Window__MinSize"] = "640x400" }).MinimumWindowSize);
        Assert.Contains("WxH", Assert.Throws<StartupException>(() => Read([], new() { ["ADDONCATALOG_Window__MinSize"] = "tiny" })).Message);
    }
}
