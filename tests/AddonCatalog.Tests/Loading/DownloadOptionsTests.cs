/*
 * Feeds in-memory settings to DownloadOptions.From and checks the result. It covers defaults, unit
 * conversion and the refusal of bad values.
 */
using AddonCatalog.App;
using AddonCatalog.Loading;
using Microsoft.Extensions.Configuration;

namespace AddonCatalog.Tests.Loading;

public sealed class DownloadOptionsTests
{
    /// <summary>
    /// Puts the "Download:" prefix before each key, so the tests pass short names. Called without
    /// arguments it reads an empty configuration.
    /// </summary>
    private static DownloadOptions Read(params (string Key, string Value)[] settings) =>
        DownloadOptions.From(new ConfigurationBuilder()
            .AddInMemoryCollection(settings.Select(s => new KeyValuePair<string, string?>("Download:" + s.Key, s.Value)))
            .Build());

    [Fact]
    public void Unset_keys_keep_the_defaults_and_set_ones_are_read()
    {
        Assert.Equal(new DownloadOptions(), Read());

        // The settings use seconds, kilobytes and megabytes, the options TimeSpan and bytes: 64
        // becomes 65,536 and 4 becomes 4,194,304. Zero redirects is a valid setting, unlike the -1
        // refused below.
        var options = Read(("ConnectTimeoutSeconds", "2.5"), ("ReadTimeoutSeconds", "40"), ("MaxRedirects", "0"),
            ("RetryMaxCooldownSeconds", "8"), ("BufferKilobytes", "64"), ("FlushToDisk", "true"), ("MaxImageFileMegabytes", "4"));

        Assert.Equal(new DownloadOptions
        {
            ConnectTimeout = TimeSpan.FromSeconds(2.5),
            ReadTimeout = TimeSpan.FromSeconds(40),
            MaxRedirects = 0,
            RetryMaxCooldownSeconds = 8,
            BufferBytes = 64 * 1024,
            FlushToDisk = true,
            MaxImageFileBytes = 4L * 1024 * 1024,
        }, options);
    }

    /// <summary>
    /// The rows cover zero where a positive number is needed, text that is no number or boolean,
    /// and a negative count.
    /// </summary>
    [Theory]
    [InlineData("ReadTimeoutSeconds", "0")]
    [InlineData("ConnectTimeoutSeconds", "soon")]
    [InlineData("RetryMaxCooldownSeconds", "0")]
    [InlineData("MaxRedirects", "-1")]
    [InlineData("FlushToDisk", "maybe")]
    public void Bad_values_stop_the_start_with_the_key_named(string key, string value)
    {
        var error = Assert.Throws<StartupException>(() => Read((key, value)));

        // The message must carry the full key with its section, so that whoever starts the program
        // can find the setting.
        Assert.Contains("Download:" + key, error.Message);
    }
}
