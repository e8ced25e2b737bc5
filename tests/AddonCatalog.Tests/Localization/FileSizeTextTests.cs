/*
 * Checks the texts for a file size, a download's progress and a speed in several languages, where
 * the unit names and the decimal separator both follow the locale. Units step by 1024 although
 * they are labelled KB and MB.
 */
using AddonCatalog.Localization;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Localization;

public sealed class FileSizeTextTests
{
    private const long MiB = 1024 * 1024;

    /// <summary>
    /// Whole values show no decimal and others show one: 4000 / 1024 is 3.906, shown as "3.9 KB".
    /// </summary>
    [Theory]
    [InlineData("en", 55 * MiB, "55 MB")]
    [InlineData("en", 17 * MiB / 10, "1.7 MB")]
    [InlineData("en", 480 * 1024, "480 KB")]
    [InlineData("en", 4000, "3.9 KB")]
    [InlineData("fr", 55 * MiB, "55 Mo")]
    [InlineData("de", 17 * MiB / 10, "1,7 MB")]
    [InlineData("ru", 480 * 1024, "480 КБ")]
    public void A_size_at_a_glance(string locale, long bytes, string expected)
    {
        Assert.Equal(expected, FileSizeText.Size(AppLocalization.Started(locale), bytes));
    }

    /// <summary>
    /// The total picks the unit for both numbers, so 512 KB of 55 MB reads 0.5. Both keep one
    /// decimal even when whole, unlike a plain size.
    /// </summary>
    [Theory]
    [InlineData("en", 123 * MiB / 10, 55 * MiB, "12.3 / 55.0 MB")]
    [InlineData("en", 512 * 1024, 55 * MiB, "0.5 / 55.0 MB")]
    [InlineData("en", 100 * 1024, 480 * 1024, "100.0 / 480.0 KB")]
    [InlineData("fr", 123 * MiB / 10, 55 * MiB, "12,3 / 55,0 Mo")]
    [InlineData("uk", 0, 55 * MiB, "0,0 / 55,0 МБ")]
    public void How_far_a_download_has_come_in_the_unit_of_the_whole(string locale, long done, long total, string expected)
    {
        Assert.Equal(expected, FileSizeText.Progress(AppLocalization.Started(locale), done, total));
    }

    /// <summary>
    /// Speeds also keep the decimal, hence "300.0 KB/s" where a size would drop it.
    /// </summary>
    [Theory]
    [InlineData("en", 42 * MiB / 10, "4.2 MB/s")]
    [InlineData("en", 300 * 1024, "300.0 KB/s")]
    [InlineData("ru", 42 * MiB / 10, "4,2 МБ/с")]
    public void A_speed(string locale, double bytesPerSecond, string expected)
    {
        Assert.Equal(expected, FileSizeText.Speed(AppLocalization.Started(locale), bytesPerSecond));
    }
}
