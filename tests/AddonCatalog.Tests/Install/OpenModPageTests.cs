/*
 * Runs the download page from opening to handing the file to a program, against a local content
 * server and a fake platform. A test first sets what the server or the opener will answer, then
 * opens the page, which starts loading at once, and runs frames until IsLoading turns false. Input
 * goes through the bed as clicks, keys and focus events. Reviews hang on focus: a successful
 * hand-over leaves a request waiting, and the next return to the app sends it. These waiting
 * requests outlive the page, so Dispose flushes them before the platform and the bed end.
 */
using AddonCatalog.App.Storage;
using AddonCatalog.App;
using AddonCatalog.Loading;
using AddonCatalog.Pages.Addon;
using AddonCatalog.Pages.Boxes;
using AddonCatalog.Pages.OpenMod;
using AddonCatalog.Platform;
using AddonCatalog.Tests.Screens;
using AddonCatalog.Tests.Support;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using Microsoft.Extensions.Logging;
using static AddonCatalog.Tests.Screens.AddonPage.AddonPageFills;

namespace AddonCatalog.Tests.Install;

[Collection(AddonScreensCollection.Name)]
public sealed class OpenModPageTests : IDisposable
{
    private const string FileKey = "v2/addons/1/pack.mcaddon";
    /// <summary>
    /// The values repeat every 256 bytes, so byte 256 is 0 again. The length of 200,000 makes the
    /// percentages below come out even.
    /// </summary>
    private static readonly byte[] Body = [.. Enumerable.Range(0, 200_000).Select(i => (byte)i)];

    /// <summary>
    /// Only add-on 1 gets a file row here; the test of the stalled page relies on add-on 2 having
    /// none.
    /// </summary>
    private readonly AppBed _bed = new(AppBedOptions.With(async catalog =>
    {
        await Addon()(catalog);
        await catalog.AddFile(1, FileKey);
    }));
    private readonly FakePlatform.RecordingContentOpener _opener = new();
    private readonly FakePlatform _platform;

    public OpenModPageTests()
    {
        _platform = new FakePlatform(_opener);
        // The tests send focus events and expect the waiting reviews to run on them, so the
        // component that reacts to focus has to be in the scene.
        var focus = new SceneObject("Focus");
        focus.AddComponent<EventExecutorOnApplicationFocus>();
        _bed.Host.Scene.AddRoot(focus);
    }

    /// <summary>
    /// The file key's segments under the save folder, joined with the system's own separator. It is
    /// worked out anew on each read, so it follows the folder in force at that moment.
    /// </summary>
    private string StoredPath => Path.Combine(FolderToSave.FolderPath, "v2", "addons", "1", "pack.mcaddon");

    [Fact]
    public void The_file_downloads_with_rising_progress_and_the_open_button_becomes_available()
    {
        _bed.Server.Serve(FileKey, ServedResponse.File(Body));
        var page = OpenPage();
        _bed.RunUntil(() => !page.IsLoading);

        AssertLoaded(page);
        Assert.Equal(Body, File.ReadAllBytes(StoredPath));
        Assert.Equal("Add-on 1", page.View.HeaderText!.Text.Content);
        Assert.Empty(_platform.MessageBox.Shown);
    }

    [Fact]
    public void A_file_stored_by_an_earlier_visit_is_loaded_without_a_request()
    {
        // The file must be in place before the page opens. The server is given no answer for the
        // key, so a page that asked for it anyway would not get this body.
        StoredFile.AsLoaded(StoredPath, Body);
        var page = OpenPage();
        _bed.RunUntil(() => !page.IsLoading);

        AssertLoaded(page);
        Assert.Equal(0, _bed.Server.RequestCount(FileKey));
    }

    [Fact]
    public void With_the_network_off_the_page_fails_with_the_connection_message_and_a_reload_gets_the_file()
    {
        // Nothing listens on this port, so the connection fails without touching a real network.
        // It has to be set before the page opens and starts loading.
        _bed.Scope.ContentAddress = new Uri($"http://127.0.0.1:{TestContentServer.UnusedPort()}/");
        var page = OpenPage();
        _bed.RunUntil(() => !page.IsLoading);
        _bed.Frame(5);

        Assert.True(page.View.ReloadButton.SceneObject.ActiveSelf);
        Assert.True(page.View.LoadingUnsuccessText.ActiveSelf);
        Assert.False(page.View.WaitText.ActiveSelf);
        Assert.True(page.View.OpenAddonButton.IsDisabled);
        Assert.False(page.View.PercentsText!.SceneObject.ActiveSelf); // no percent it never reached
        Assert.Contains(_bed.Analytics.Events, e => e.Name == LoadResult.ConnectionErrorEvent);
        Assert.Equal(["No connection. Check your internet connection and try again."], _platform.MessageBox.Shown);

        // The same page is used again, so the reload must read the address anew and not keep the
        // one from its first try.
        _bed.Scope.ContentAddress = _bed.Server.BaseAddress;
        _bed.Server.Serve(FileKey, ServedResponse.File(Body));
        // The file is small and near: the reload may be done by the time the click's frames are over.
        _bed.Click(page.View.ReloadButton.SceneObject);
        _bed.RunUntil(() => !page.IsLoading);
        // One and not two, since the failed try went to the unused port and never reached this
        // server.
        Assert.Equal(1, _bed.Server.RequestCount(FileKey));
        AssertLoaded(page);
    }

    [Fact]
    public void Back_while_loading_asks_no_keeps_the_download_and_yes_closes_the_page_and_cancels_it_silently()
    {
        using var gate = new SemaphoreSlim(0);
        _bed.Server.Serve(FileKey, Held(gate));
        var page = OpenPage();

        _bed.Press(Key.Escape);
        _bed.Settle();
        // The question lies on the page's own stack, so the page stays on top of the app's stack
        // while it is asked.
        var dialogue = Assert.IsType<DialogueBox>(page.LocalPageStack.Top);
        Assert.Equal("The add-on is still downloading. Leave anyway?", dialogue.Text.GetComponent<Text>()!.Content);
        _bed.Click(dialogue.View.NoButton.SceneObject);
        _bed.Settle();
        Assert.True(page.IsLoading);
        Assert.Same(page, _bed.Stack.Top);

        // The second round uses the button on the page instead of Escape; both ways out have to
        // ask.
        _bed.Click(page.View.BackButton.SceneObject);
        _bed.Settle();
        _bed.Click(Assert.IsType<DialogueBox>(page.LocalPageStack.Top).View.YesButton.SceneObject);
        _bed.Settle();

        Assert.True(page.IsDisposed);
        Assert.IsNotType<OpenModPage>(_bed.Stack.Top);
        // The rest of the file is let go only after the page has closed. Had the download not been
        // cancelled, it could now finish and leave the file that the last check looks for.
        gate.Release(10);
        _bed.RunUntil(() => !page.IsLoading);
        // The extra frames give a late error message the chance to appear before the box is
        // checked.
        _bed.Frame(30);
        Assert.Empty(_platform.MessageBox.Shown);
        Assert.False(File.Exists(StoredPath));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_leave_dialogue_opened_while_downloading_closes_when_the_download_ends(bool succeeds)
    {
        using var gate = new SemaphoreSlim(0);
        // The failing case announces 201,000 bytes and sends 200,000, so the download ends short.
        // Both cases stay open at the gate until the dialogue is up.
        _bed.Server.Serve(FileKey, succeeds ? Held(gate) : Held(gate) with { DeclaredLength = Body.Length + 1000 });
        var page = OpenPage();
        _bed.Press(Key.Escape);
        _bed.Settle();
        var dialogue = Assert.IsType<DialogueBox>(page.LocalPageStack.Top);

        gate.Release(10);
        _bed.RunUntil(() => !page.IsLoading);
        _bed.Settle();

        Assert.True(dialogue.IsDisposed);
        Assert.Equal(0, page.LocalPageStack.Count);
        Assert.Same(page, _bed.Stack.Top);
        Assert.Equal(succeeds, !page.View.OpenAddonButton.IsDisabled);
        Assert.Equal(!succeeds, page.View.ReloadButton.SceneObject.ActiveSelf);
        // Nothing is loading any more, so Escape now closes the page without asking.
        _bed.Press(Key.Escape);
        _bed.Settle();
        Assert.True(page.IsDisposed);
    }

    [Fact]
    public void Taps_while_the_opener_has_not_answered_hand_the_file_over_once_and_the_review_waits_for_its_answer()
    {
        var page = LoadedPage();
        // The unfinished task keeps the opener waiting, so the second click and the focus round
        // trip fall within the first hand-over.
        _opener.Answer = new TaskCompletionSource();

        _bed.Click(page.View.OpenAddonButton.SceneObject);
        _bed.Click(page.View.OpenAddonButton.SceneObject);
        _bed.Send(InputEvent.Focus(false), InputEvent.Focus(true));

        Assert.Equal([StoredPath], _opener.Opened);
        Assert.True(page.IsHandingOff);
        Assert.Equal(0, _platform.Review.Requests);
        _opener.Answer.SetResult();
        // One frame lets the page carry on after the answer and clear its busy state.
        _bed.Frame();
        Assert.False(page.IsHandingOff);
        // The earlier return came before the answer and did not count; this is the first one after
        // a successful hand-over, so it brings the single request.
        _bed.Send(InputEvent.Focus(false), InputEvent.Focus(true));
        Assert.Equal(1, _platform.Review.Requests);
        // The click is accepted again, which shows that the page blocks taps only during a
        // hand-over. The second task is already complete, so nothing waits.
        _bed.Click(page.View.OpenAddonButton.SceneObject);
        Assert.Equal(2, _opener.Opened.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Back_in_the_loaded_or_failed_state_closes_at_once(bool loaded)
    {
        // Success and a server error both end the load, and in either state Escape has nothing to
        // ask about.
        if (loaded) _bed.Server.Serve(FileKey, ServedResponse.File(Body));
        else _bed.Server.Serve(FileKey, ServedResponse.Error(500, "Internal Server Error"));
        var page = OpenPage();
        _bed.RunUntil(() => !page.IsLoading);

        _bed.Press(Key.Escape);
        _bed.Settle();

        Assert.True(page.IsDisposed);
        Assert.IsNotType<OpenModPage>(_bed.Stack.Top);
    }

    [Fact]
    public void An_add_on_without_a_file_row_stalls_on_the_wait_text_and_back_closes_it()
    {
        // Loading ends here without a file and without a failure: the wait text stays, no reload
        // is offered, and the cause goes to the log as a warning, not an error.
        var page = _bed.Open(new OpenModPage(2, _bed.Stack));
        _bed.RunUntil(() => !page.IsLoading);

        Assert.True(page.View.WaitText.ActiveSelf);
        Assert.False(page.View.ReloadButton.SceneObject.ActiveSelf);
        Assert.False(page.View.LoadingUnsuccessText.ActiveSelf);
        Assert.Empty(_bed.Logs.AtLeast(LogLevel.Error));
        Assert.Contains(_bed.Logs.AtLeast(LogLevel.Warning), e => e.Message == "The file of add-on 2 cannot be shown: no file of add-on 2 in addon_files");
        _bed.Press(Key.Escape);
        _bed.Settle();
        Assert.True(page.IsDisposed);
    }

    [Theory]
    [InlineData("deleted", "The downloaded file is gone. Download the add-on again.")]
    [InlineData("cut short", "The downloaded file is gone. Download the add-on again.")]
    [InlineData("no game", "The game is not installed. Install it first, then open the add-on again.")]
    [InlineData("game failed", "The game program could not open the file. Try again, or open the file from its folder.")]
    [InlineData("broken", "Something went wrong. Please try again.")]
    public void A_failed_hand_off_tells_why_and_leaves_the_page_as_it_was(string fault, string message)
    {
        // The fault is set after a good download, so the failure comes from the hand-over and not
        // from loading.
        var page = LoadedPage();
        if (fault == "deleted") File.Delete(StoredPath);
        else if (fault == "cut short") File.WriteAllBytes(StoredPath, Body[..1000]);
        else _opener.Failure = fault switch
        {
            "no game" => new NoAppToOpenException("the set program is gone", isSetProgramMissing: true),
            "game failed" => new ProgramFailedException("exit code 1"),
            _ => new IOException("broken pipe"),
        };

        _bed.Click(page.View.OpenAddonButton.SceneObject);
        _bed.Frame(3);

        Assert.Equal([message], _platform.MessageBox.Shown);
        AssertLoaded(page);
        // Only the unexpected exception is reported as unhandled; the other faults are foreseen
        // and just told to the user.
        Assert.Equal(fault == "broken" ? 1 : 0, _platform.Analytics.Unhandled.Count);
    }

    [Fact]
    public void With_no_program_for_add_on_files_the_page_says_how_to_set_the_game_beside_the_folder_button_and_asks_nothing()
    {
        var page = LoadedPage();
        // Without the flag for a set program that is missing, the page answers with a text of its
        // own instead of a message box.
        _opener.Failure = new NoAppToOpenException("no opener");

        _bed.Click(page.View.OpenAddonButton.SceneObject);
        _bed.Frame(3);

        Assert.Empty(_platform.MessageBox.Shown);
        var notice = page.View.NoProgramText!.GetComponent<Text>()!.Content;
        Assert.StartsWith("No program is set to open add-on files.", notice);
        Assert.Contains("Settings › Game program", notice);
        Assert.Contains("HostGame:Command", notice);
        Assert.True(page.View.NoProgramText.ActiveInHierarchy);
        Assert.True(page.View.ShowInFolderButton!.SceneObject.ActiveInHierarchy);
        Assert.True(page.View.OpenAddonButton.SceneObject.ActiveInHierarchy);
        Assert.False(page.View.SentText!.ActiveSelf);
        // A hand-over that failed leaves no review waiting.
        Assert.Equal(0, _platform.Review.Requests);
        Assert.True(_platform.Analytics.IsEmpty);
    }

    [Fact]
    public void A_stored_add_on_opened_from_its_page_with_no_program_for_it_tells_how_to_set_the_game_with_a_way_to_its_folder()
    {
        StoredFile.AsLoaded(StoredPath, Body);
        _opener.Failure = new NoAppToOpenException("no opener");
        var page = _bed.Open(new AddonCatalog.Pages.Addon.AddonPage(1, _bed.Stack));
        // The button hands over a stored file only once the page has found it, so the click must
        // wait for StoredFile as well as for the filling.
        _bed.RunUntil(() => !page.IsFilling && page.StoredFile is not null);

        _bed.Click(page.View.RewardButton.SceneObject);
        _bed.RunUntil(() => _platform.MessageBox.Shown.Count > 0);

        Assert.Equal(["No program is set to open add-on files.\nTo set the game: Settings › Game program (or the setting HostGame:Command)."],
            _platform.MessageBox.Shown);
        // This page has no place for the notice, so the way to the folder comes as the single
        // action of the message box.
        var folder = Assert.Single(Assert.Single(_platform.MessageBox.Actions));
        Assert.Equal("ShowInFolderButton", folder.Name);
        folder.Run();
        // The constructor passes no launcher, so the fake supplies its own recorder, reached
        // through this cast.
        var launcher = (FakePlatform.RecordingLauncher)_platform.UrlLauncher;
        Assert.Equal([Path.GetDirectoryName(StoredPath)!], Assert.Single(launcher.Started).ArgumentList);
        Assert.Same(page, _bed.Stack.Top);
    }

    [Fact]
    public void A_folder_that_no_program_can_show_is_told_with_its_path_to_copy()
    {
        var page = LoadedPage();
        // The first failure brings up the folder button; the launcher is then made to fail too, so
        // that showing the folder also goes wrong.
        _opener.Failure = new NoAppToOpenException("no opener");
        _bed.Click(page.View.OpenAddonButton.SceneObject);
        _bed.Frame(3);
        ((FakePlatform.RecordingLauncher)_platform.UrlLauncher).Failure = new System.ComponentModel.Win32Exception(2, "No such file");

        _bed.Click(page.View.ShowInFolderButton!.SceneObject);
        _bed.Frame(3);

        var folder = Path.GetDirectoryName(StoredPath)!;
        Assert.Equal([$"No program could show the folder. The file is kept in:\n{folder}"], _platform.MessageBox.Shown);
        var copy = Assert.Single(Assert.Single(_platform.MessageBox.Actions));
        copy.Run();
        Assert.Equal([folder], _platform.Copied);
        // Copying must not close the box, so the path can still be read afterwards.
        Assert.True(copy.KeepsOpen);
    }

    [Fact]
    public void Every_successful_open_asks_for_one_review_on_the_next_return_even_after_the_page_closed()
    {
        var page = LoadedPage();
        _bed.Click(page.View.OpenAddonButton.SceneObject);
        // The opener answers at once here, so the two clicks are two complete hand-overs and leave
        // two requests waiting.
        _bed.Click(page.View.OpenAddonButton.SceneObject);
        Assert.Equal([StoredPath, StoredPath], _opener.Opened);
        // Closing the page before the focus changes shows that the requests do not depend on the
        // page being alive.
        _bed.Press(Key.Escape);
        _bed.Settle();

        // Leaving the app alone asks for nothing; the requests go out when the focus comes back.
        _bed.Send(InputEvent.Focus(false));
        Assert.Equal(0, _platform.Review.Requests);
        _bed.Send(InputEvent.Focus(true));
        Assert.Equal(2, _platform.Review.Requests);
        Assert.Equal(2, _bed.Logs.Entries.Count(e => e.Message == "RateInApp"));

        // The first return used up the waiting requests, so another one adds none.
        _bed.Send(InputEvent.Focus(false), InputEvent.Focus(true));
        Assert.Equal(2, _platform.Review.Requests);
    }

    [Fact]
    public void The_open_button_is_covered_while_the_percent_rises_until_the_file_is_there()
    {
        using var gate = new SemaphoreSlim(0);
        _bed.Server.Serve(FileKey, Held(gate));
        var page = OpenPage();
        // The gate stops the download after its first part: 50,000 of 200,000 bytes is 25 %.
        // Waiting for that text proves that data has arrived and the load is still under way.
        _bed.RunUntil(() => Percent(page) == "25 %");
        Assert.True(page.IsLoading);
        Assert.True(page.View.WaitText.ActiveSelf);
        _bed.Click(page.View.OpenAddonButton.SceneObject);
        Assert.Empty(_opener.Opened);
        gate.Release(10);
        _bed.RunUntil(() => !page.IsLoading);
        _bed.Click(page.View.OpenAddonButton.SceneObject);
        Assert.Equal([StoredPath], _opener.Opened);
    }

    [Theory]
    [InlineData("the button's centre")]
    [InlineData("the cover's corner")]
    [InlineData("code")]
    public void A_covered_open_button_takes_no_click_and_tells_nothing_while_the_file_is_still_coming(string clickedOn)
    {
        using var gate = new SemaphoreSlim(0);
        _bed.Server.Serve(FileKey, Held(gate));
        var page = OpenPage();
        _bed.RunUntil(() => Percent(page) == "25 %");
        var open = page.View.OpenAddonButton;

        // The first case calls the button directly and so bypasses the hit test, the second
        // presses the cover away from the button's centre, and the third is an ordinary click.
        switch (clickedOn)
        {
            case "code": Assert.False(open.Button.Click()); break;
            case "the cover's corner": _bed.Send(InputEvent.Down(CornerOf(open.Disabler)), InputEvent.Up(CornerOf(open.Disabler))); break;
            default: _bed.Click(open.SceneObject); break;
        }
        _bed.Frame(3);

        Assert.True(open.IsDisabled);
        Assert.True(page.IsLoading);
        Assert.Empty(_opener.Opened);
        Assert.Empty(_platform.MessageBox.Shown);
        gate.Release(10);
        _bed.RunUntil(() => !page.IsLoading);
        Assert.False(open.IsDisabled);
        // The same call that was refused under the cover is now accepted, so the refusal came from
        // the disabled state and not from the way of calling.
        Assert.True(open.Button.Click());
        Assert.Equal([StoredPath], _opener.Opened);
    }

    public void Dispose()
    {
        // Hand-offs still waiting for the return to the app are app-wide; they end here.
        _bed.Send(InputEvent.Focus(false), InputEvent.Focus(true));
        // The focus events above need both the fake and the bed alive, so the two are disposed
        // only after them.
        _platform.Dispose();
        _bed.Dispose();
    }

    // The first part comes at once, the rest when the gate opens.
    private static ServedResponse Held(SemaphoreSlim gate) => new() { Parts = [Body[..50_000], Body[50_000..]], Gate = gate };

    private OpenModPage OpenPage() => _bed.Open(new OpenModPage(1, _bed.Stack));

    private OpenModPage LoadedPage()
    {
        _bed.Server.Serve(FileKey, ServedResponse.File(Body));
        var page = OpenPage();
        _bed.RunUntil(() => !page.IsLoading);
        return page;
    }

    private void AssertLoaded(OpenModPage page)
    {
        // The loaded state is checked from both sides: what must show and what must be gone. A
        // hand-over that failed has to leave exactly this state behind.
        Assert.False(page.View.OpenAddonButton.IsDisabled);
        Assert.True(page.View.LoadingSuccessText.ActiveSelf);
        Assert.False(page.View.WaitText.ActiveSelf);
        Assert.False(page.View.ReloadButton.SceneObject.ActiveSelf);
        Assert.Equal("100 %", Percent(page));
    }

    // A few pixels in from the cover's top-left corner, in window pixels.
    private System.Numerics.Vector2 CornerOf(SceneObject node)
    {
        var world = node.RectTransform.WorldRect;
        // World y grows upwards and window y downwards, so the top edge is the window height minus
        // YMax. With a height of 1920 and a YMax of 500 the edge lies at 1420, and the point at
        // 1424.
        return new System.Numerics.Vector2(world.XMin + 4, _bed.Host.Window.Height - world.YMax + 4);
    }

    private static string Percent(OpenModPage page) => page.View.PercentsText!.GetComponent<Text>()!.Content;
}
