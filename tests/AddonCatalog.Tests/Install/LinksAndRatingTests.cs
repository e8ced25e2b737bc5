/*
 * Checks how addresses leave the app: opening a link, rating through the store page, sharing, and
 * the in-app review. The calls under test are static and take no platform, so the fake built in
 * the constructor has to be in force before a test acts. The tests then read back what its
 * launcher, message box, settings, share sheet and log recorded. The launcher belongs to the test
 * class and is passed in, so a second fake can record into the same one.
 */
using System.ComponentModel;
using AddonCatalog.Platform;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Tests.Install;

[Collection(PlatformCollection.Name)]
public sealed class LinksAndRatingTests : IDisposable
{
    private readonly FakePlatform.RecordingLauncher _launcher = new();
    private readonly FakePlatform _platform;

    /// <summary>
    /// Field initialisers run before this body, so the fake receives the same recorder that the
    /// tests read later.
    /// </summary>
    public LinksAndRatingTests() => _platform = new FakePlatform(urlLauncher: _launcher);

    [Theory]
    [InlineData("https://example.org/a?b=1", true)]
    [InlineData("http://example.org", true)]
    [InlineData("mailto:team@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("https://example.org/\nrm", false)]
    public void Only_web_and_mail_addresses_are_opened_as_one_argument(string address, bool opened)
    {
        // The last row has an accepted scheme and is still refused because of its line break, so
        // looking at the scheme alone does not satisfy the table.
        Assert.Equal(opened, PlatformServices.Instance.UrlOpener.Open(address));
        if (opened) Assert.Equal([address], Assert.Single(_launcher.Started).ArgumentList);
        else
        {
            Assert.Empty(_launcher.Started);
            Assert.Contains(_platform.Logging.Entries, e => e.Level == LogLevel.Warning);
        }
    }

    [Fact]
    public void The_store_page_carries_the_package_id()
    {
        Assert.Equal("https://store.example/store/apps/details?id=org.example.catalog", InAppReview.AppBundleUrl);
    }

    [Fact]
    public void Rating_by_link_opens_the_store_page_and_remembers()
    {
        InAppReview.RateByLink();
        Assert.Equal([InAppReview.AppBundleUrl!], Assert.Single(_launcher.Started).ArgumentList);
        Assert.Equal(1, _platform.Settings.GetInt(InAppReview.UserRatedUsKey));
    }

    [Fact]
    public void Rating_by_link_with_no_browser_says_so_with_the_address_logs_no_stack_trace_and_remembers_nothing()
    {
        // Error 2 is the system's "no such file", as raised when the program to start is missing.
        _launcher.Failure = new Win32Exception(2, "No such file");

        InAppReview.RateByLink();

        var page = InAppReview.AppBundleUrl!;
        Assert.Equal([$"NoProgramForAddress\n{page}"], _platform.MessageBox.Shown);
        Assert.Equal("CopyButton", Assert.Single(Assert.Single(_platform.MessageBox.Actions)).Name);
        Assert.False(_platform.Settings.HasKey(InAppReview.UserRatedUsKey));
        // This check also passes on an empty log; the next one proves that an entry was written.
        Assert.All(_platform.Logging.Entries, entry => Assert.Null(entry.Exception));
        Assert.Contains(_platform.Logging.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains(page));
    }

    [Fact]
    public void Sharing_offers_the_apps_web_address_as_plain_text_without_a_subject()
    {
        ShareButton.Share();
        Assert.Equal(("https://catalogue.example/", (string?)null), Assert.Single(_platform.ShareSheet.Shared));
    }

    [Fact]
    public void Without_addresses_in_the_settings_no_store_page_exists_and_neither_rating_nor_sharing_opens_anything()
    {
        // The constructor's fake ends before the bare one takes its place. The test class disposes
        // it once more afterwards, so its Dispose must bear a second call.
        _platform.Dispose();
        using var bare = new FakePlatform(urlLauncher: _launcher, options: new PlatformOptions());

        InAppReview.RateByLink();
        ShareButton.Share();

        Assert.Null(InAppReview.AppBundleUrl);
        Assert.Empty(_launcher.Started);
        Assert.Empty(bare.ShareSheet.Shared);
        Assert.Empty(bare.MessageBox.Shown);
        Assert.False(bare.Settings.HasKey(InAppReview.UserRatedUsKey));
    }

    [Fact]
    public async Task The_review_is_launched_only_after_a_successful_request()
    {
        var declined = InAppReview.RateInAppAsync(CancellationToken.None);
        // The rating waits on this request, and a null result means there is nothing to launch.
        _platform.Review.Request.SetResult(null);
        await declined;
        Assert.Empty(_platform.Review.Launched);
    }

    [Fact]
    public async Task A_granted_review_is_launched_with_its_information()
    {
        var info = new object();
        var rating = InAppReview.RateInAppAsync(CancellationToken.None);
        Assert.Empty(_platform.Review.Launched);
        _platform.Review.Request.SetResult(info);
        await rating;
        Assert.Same(info, Assert.Single(_platform.Review.Launched));
        // Unlike rating by link, the in-app path does not set the rated mark.
        Assert.False(_platform.Settings.HasKey(InAppReview.UserRatedUsKey));
    }

    public void Dispose() => _platform.Dispose();
}
