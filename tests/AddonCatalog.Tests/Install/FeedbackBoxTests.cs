/*
 * Drives the two feedback boxes over an open add-on page: the yes/no DialogueBox and the
 * ReportBox, whose text goes to an outbox and from there to a server. A test puts the box on the
 * page's local stack, lets the bed settle, then clicks, presses keys or types. The sending tests
 * use a real outbox folder and HttpClient, and a local StaticFileServer where an answer is wanted,
 * so a report can be followed from the input field to a stored file. ReportBox.Draft is static, so
 * unsent text outlives its box and would reach the next test unless emptied.
 */
using AddonCatalog.Pages.Addon;
using System.Numerics;
using AddonCatalog.Localization;
using AddonCatalog.Pages.Boxes;
using AddonCatalog.Tests.Screens;
using Engine.Input;
using Engine.Localization;
using static AddonCatalog.Tests.Screens.AddonPage.AddonPageFills;
using Page = AddonCatalog.Pages.Addon.AddonPage;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Install;

[Collection(AddonScreensCollection.Name)]
public sealed class FeedbackBoxTests
{
    public enum Answer
    {
        Yes,
        No,
        Background,
        BackKey,
        Enter,
    }

    [Theory]
    [InlineData(Answer.Yes, "closed,yes1,yes2")]
    [InlineData(Answer.No, "closed,no")]
    [InlineData(Answer.Background, "")]
    [InlineData(Answer.BackKey, "")]
    [InlineData(Answer.Enter, "closed,yes1,yes2")]
    public void An_answer_closes_the_box_before_the_callers_actions_and_the_background_answers_nothing(Answer answer, string expected)
    {
        using var bed = new AppBed(AppBedOptions.With(Addon()));
        var page = bed.Open(new Page(1, bed.Stack));
        var box = new DialogueBox(page);
        var seen = new List<string>();
        // The stack is counted at the moment the handler runs, which shows whether the box had
        // already left it. Yes gives "closed,yes1" and then "yes2", joined as "closed,yes1,yes2";
        // a box that closed after its handlers would give "open,yes1,yes2".
        void Note(string what) => seen.Add((page.LocalPageStack.Count == 0 ? "closed," : "open,") + what);
        box.OnYesButtonClick += () => Note("yes1");
        box.OnYesButtonClick += () => seen.Add("yes2");
        box.OnNoButtonClick += () => Note("no");
        box.Text.Show(new LocalizedString("FeedbackBoxes", "ReportTitle"));
        page.LocalPageStack.ShowLast(box);
        bed.Settle();

        switch (answer)
        {
            case Answer.Yes: bed.Click(box.View.YesButton.SceneObject); break;
            case Answer.No: bed.Click(box.View.NoButton.SceneObject); break;
            // A press and a release at the same point make a click on the background beside the
            // box.
            case Answer.Background: bed.Send(InputEvent.Down(new Vector2(40, 1880)), InputEvent.Up(new Vector2(40, 1880))); break;
            case Answer.Enter: bed.Press(Key.Enter); break;
            default: bed.Press(Key.Escape); break;
        }
        bed.Settle();

        // With no handler run the list is empty and joins to "", as expected for the background
        // and the back key. The box must still be gone in those cases.
        Assert.Equal(expected, string.Join(",", seen));
        Assert.True(box.IsDisposed);
        // The back key must close the box alone and leave the page under it open.
        Assert.Same(page, bed.Stack.Top);
        Assert.False(page.IsDisposed);
    }

    public enum Endpoint
    {
        Answers,
        Down,
        None,
    }

    [Theory]
    [InlineData(Endpoint.Answers, "Thank you! Your message has been sent.")]
    [InlineData(Endpoint.Down, "Your message is saved and will be sent as soon as the server can be reached.")]
    [InlineData(Endpoint.None, "There is no address to send reports to, so your message is saved on this computer, in:")]
    public void A_report_is_kept_then_sent_and_the_message_says_what_really_happened(Endpoint endpoint, string told)
    {
        const string text = "The shader pack turns the water black";
        // Using declarations are disposed in reverse order, so this folder goes last, after the
        // server and the outbox's client that work with it.
        using var folders = new TestSupport.TempFolder();
        // Holds a port on which nothing answers until it is disposed, so the Down address stays
        // unreachable for the whole test.
        using var closed = TestContentServer.ClosedPort();
        // Null unless the endpoint answers, and a using declaration skips a null resource.
        using var inbox = endpoint == Endpoint.Answers ? Inbox(folders) : null;
        var address = endpoint switch
        {
            Endpoint.Answers => inbox!.ReportsAddress,
            Endpoint.Down => new Uri(TestContentServer.AddressOf(closed), "reports"),
            _ => null,
        };
        using var bed = new AppBed(AppBedOptions.With(Addon()));
        using var client = new HttpClient();
        var outbox = new Platform.ReportOutbox(folders.Combine("outbox"), new Platform.ReportOptions { Url = address }, client, bed.Logs);
        using var platform = new FakePlatform(reports: outbox);
        var page = bed.Open(new Page(1, bed.Stack));
        var box = Open(bed, page);

        box.View.InputField.Value = text;
        bed.Click(box.View.SendButton.SceneObject);
        // Sending goes over HTTP in real time, so the test runs frames until the message appears
        // and not for a fixed number.
        bed.RunUntil(() => platform.MessageBox.Shown.Count > 0);

        // The report's text is itself the event name, and it goes to the bed's analytics and not
        // to the fake platform's.
        var (name, parameters) = Assert.Single(bed.Analytics.Events);
        Assert.Equal(text, name);
        Assert.Empty(parameters);
        // Just the start is compared, because without an address the message goes on with a line
        // break and the outbox folder, checked further down.
        Assert.StartsWith(told, Assert.Single(platform.MessageBox.Shown));
        bed.Settle();
        Assert.True(box.IsDisposed);
        // A delivered report leaves the outbox. One that could not be sent stays as a single file,
        // whose path Waiting returns.
        Assert.Equal(endpoint == Endpoint.Answers ? 0 : 1, outbox.Waiting().Count);
        if (endpoint == Endpoint.None) Assert.EndsWith("\n" + outbox.Folder, platform.MessageBox.Shown[0]);
        if (endpoint == Endpoint.Answers)
            Assert.Equal(text, CatalogData.Serving.ReportInbox.TextOf(Assert.Single(Directory.GetFiles(folders.Combine("inbox")))));
        else Assert.Contains(text, File.ReadAllText(outbox.Waiting()[0]));
        Assert.Equal("", ReportBox.Draft);
    }

    [Fact]
    public void A_report_that_waited_is_sent_by_the_retry_once_the_server_answers_at_its_address()
    {
        using var folders = new TestSupport.TempFolder();
        var closed = TestContentServer.ClosedPort();
        // The outbox needs its address from the start, so the port is read while the socket still
        // holds it. The server is later started on this same number.
        var port = ((System.Net.IPEndPoint)closed.LocalEndPoint!).Port;
        using var bed = new AppBed(AppBedOptions.With(Addon()));
        var options = new Platform.ReportOptions { Url = new Uri($"http://127.0.0.1:{port}/reports"), RetryInterval = TimeSpan.FromMinutes(10) };
        using var client = new HttpClient();
        var outbox = new Platform.ReportOutbox(folders.Combine("outbox"), options, client, bed.Logs);
        using var platform = new FakePlatform(reports: outbox);
        // Retries are put on the bed's scheduler, so they come due by the time the test gives to
        // its frames.
        outbox.KeepTrying(bed.Services.Scheduler, CancellationToken.None);
        var box = Open(bed, bed.Open(new Page(1, bed.Stack)));
        box.View.InputField.Value = "Lost in the nether";
        bed.Click(box.View.SendButton.SceneObject);
        bed.RunUntil(() => platform.MessageBox.Shown.Count > 0);
        Assert.Single(outbox.Waiting());

        // The port must be freed before the server can listen on it.
        closed.Dispose();
        Directory.CreateDirectory(folders.Combine("served"));
        using var inbox = CatalogData.Serving.StaticFileServer.Start(folders.Combine("served"), port, bed.Logs, folders.Combine("inbox"));
        // One frame as long as RetryInterval makes the retry due without waiting ten real minutes.
        // The frames after it let the request finish.
        bed.Frame(TimeSpan.FromMinutes(10));
        bed.RunUntil(() => outbox.Waiting().Count == 0);

        Assert.Equal("Lost in the nether", CatalogData.Serving.ReportInbox.TextOf(Assert.Single(Directory.GetFiles(folders.Combine("inbox")))));
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("CloseButton")]
    [InlineData("BackgroundButton")]
    public void A_report_closed_unsent_keeps_its_draft_for_the_next_box_and_an_empty_one_sends_nothing(string closer)
    {
        using var bed = new AppBed(AppBedOptions.With(Addon()));
        using var platform = new FakePlatform();
        var page = bed.Open(new Page(1, bed.Stack));
        var box = Open(bed, page);
        // Typed without clicking the field first, so the open box must already be taking keyboard
        // input.
        bed.Send(InputEvent.Typed("Half a tho"));

        if (closer == "Escape") bed.Press(Key.Escape);
        else if (closer == "CloseButton") bed.Click(box.View.CloseButton!.SceneObject);
        else bed.Send(InputEvent.Down(new Vector2(40, 1880)), InputEvent.Up(new Vector2(40, 1880)));
        bed.Settle();
        Assert.True(box.IsDisposed);
        var again = Open(bed, page);

        Assert.Equal("Half a tho", again.View.InputField.Value);
        // Clearing the restored text and sending it closes the box with no event and no message,
        // and leaves the shared draft empty for later tests.
        again.View.InputField.Value = "";
        bed.Click(again.View.SendButton.SceneObject);
        bed.Settle();
        Assert.True(again.IsDisposed);
        Assert.Empty(bed.Analytics.Events);
        Assert.Empty(platform.MessageBox.Shown);
        Assert.Equal("", ReportBox.Draft);
    }

    private static ReportBox Open(AppBed bed, Page page)
    {
        var box = new ReportBox(page);
        page.LocalPageStack.ShowLast(box);
        // Settling lets the box finish opening before a test sends it input.
        bed.Settle();
        return box;
    }

    private static CatalogData.Serving.StaticFileServer Inbox(TestSupport.TempFolder folders)
    {
        Directory.CreateDirectory(folders.Combine("served"));
        // Port 0 lets the system pick a free port, so callers take the address from
        // ReportsAddress.
        return CatalogData.Serving.StaticFileServer.Start(folders.Combine("served"), 0, Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance, folders.Combine("inbox"));
    }
}
