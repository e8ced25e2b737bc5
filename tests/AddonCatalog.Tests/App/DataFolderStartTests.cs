using AddonCatalog.App;
using AddonCatalog.Loading;
using AddonCatalog.Tests.Support;
using TestSupport;

namespace AddonCatalog.Tests.App;

/// <summary>
/// What the app meets before its window opens: a bucket address with a password, and data folders it cannot use.
/// Each ends with a message on stderr and an exit code, never an unhandled error.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class DataFolderStartTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData("https://reader:s3cret@content.example/c/")]
    [InlineData("http://reader:s3cret@127.0.0.1:8080/")]
    [InlineData("https://token@content.example/")]
    public void A_bucket_address_with_user_information_is_refused_without_repeating_it(string address)
    {
        var (code, error) = RunApp("--bucket-url", address, "--data-dir", _temp.Combine("data"));

        Assert.Equal(AppLauncher.BadOptionsExitCode, code);
        Assert.Contains("must not hold a user name or password", error);
        Assert.DoesNotContain("s3cret", error);
        Assert.DoesNotContain("token", error);
        Assert.False(Directory.Exists(_temp.Combine("data")));
    }

    public static TheoryData<string, string> BadLaterSettings => new()
    {
        // read beside the window's opening: the download tuning, and the ad settings over their assets
        { """{ "Download": { "BufferKilobytes": "lots" } }""", "BufferKilobytes" },
        { """{ "Ads": { "General": { "AdCoolDown": -3 } } }""", "AdCoolDown" },
    };

    [Theory]
    [MemberData(nameof(BadLaterSettings))]
    public void A_bad_setting_checked_beside_the_window_ends_the_start_with_exit_2_before_the_data_folder_is_made(string config, string named)
    {
        var file = _temp.Combine("bad.json");
        File.WriteAllText(file, config);

        var (code, error) = RunApp("--headless", "--config", file, "--data-dir", _temp.Combine("data"), "--bucket-url", "http://127.0.0.1:9/");

        Assert.Equal(AppLauncher.BadOptionsExitCode, code);
        Assert.Contains(named, error);
        Assert.False(Directory.Exists(_temp.Combine("data")));
    }

    public static TheoryData<string> Sources => new() { "the command line", "the environment", "a config file" };

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_bucket_address_that_does_not_parse_is_refused_without_repeating_it(string source)
    {
        const string address = "https://reader:s3 cret@content example/c/";
        var config = _temp.Combine("config.json");
        File.WriteAllText(config, "{ \"Content\": { \"BucketUrl\": \"" + address + "\" } }");
        string[] args = source switch
        {
            "the command line" => ["--bucket-url", address],
            "a config file" => ["--config", config],
            _ => [],
        };
        if (source == "the environment") Environment.SetEnvironmentVariable("ADDONCATALOG_Content__BucketUrl", address);
        try
        {
            var (code, error) = RunApp([.. args, "--data-dir", _temp.Combine("data")]);

            Assert.Equal(AppLauncher.BadOptionsExitCode, code);
            Assert.Contains("bucket address", error, StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain("s3 cret", error);
            Assert.DoesNotContain("reader", error);
        }
        finally
        {
            Environment.SetEnvironmentVariable("ADDONCATALOG_Content__BucketUrl", null);
        }
    }

    // A log folder that cannot be used leaves the app running without its log (see the end-to-end start tests).
    public static TheoryData<string> BadDataFolders => new() { "a file in its place", "a file in the storage folder's place" };

    [Theory]
    [MemberData(nameof(BadDataFolders))]
    public void A_data_folder_that_cannot_be_used_stops_the_start_with_exit_1_and_a_message(string kind)
    {
        var data = _temp.Combine("data");
        switch (kind)
        {
            case "a file in its place": File.WriteAllText(data, "not a folder"); break;
            default: Directory.CreateDirectory(data); File.WriteAllText(Path.Combine(data, "FillData"), "x"); break;
        }

        var (code, error) = RunApp("--headless", "--data-dir", data, "--bucket-url", "http://127.0.0.1:9/");

        Assert.Equal(AppLauncher.DataFolderExitCode, code);
        Assert.Contains($"the data folder {data} cannot be used", error);
        Assert.Contains("--data-dir", error);
    }

    [Fact]
    public void A_read_only_data_folder_stops_the_start_with_exit_1_and_a_message()
    {
        using var mount = ScratchMount.TryCreate(_temp.Combine("ro"), "size=1m,ro");
        if (mount is null)
        {
            Console.WriteLine($"Skipped: {ScratchMount.Unavailable}");
            return;
        }

        var (code, error) = RunApp("--headless", "--data-dir", Path.Combine(mount.Path, "data"), "--bucket-url", "http://127.0.0.1:9/");

        Assert.Equal(AppLauncher.DataFolderExitCode, code);
        Assert.Contains("cannot be used", error);
    }

    [Fact]
    public void Preparing_the_data_folder_sweeps_unfinished_downloads()
    {
        var data = _temp.Combine("data");
        var leftover = Path.Combine(data, "FillData", "v2", "a1b2c3d4.e5f.temp");
        Directory.CreateDirectory(Path.GetDirectoryName(leftover)!);
        File.WriteAllText(leftover, "half a download");

        var folder = DataFolder.Prepare(data, Microsoft.Extensions.Logging.LogLevel.Information, TimeSpan.FromDays(7));
        folder.Logging.Dispose();

        Assert.False(File.Exists(leftover));
        Assert.True(Directory.Exists(Path.Combine(data, "logs")));
    }

    private static (int Code, string Error) RunApp(params string[] args)
    {
        using var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            return (AppLauncher.Run(args), error.ToString());
        }
        finally
        {
            Console.SetError(previous);
        }
    }
}
