/*
 * Checks when the review prompt may appear, by moving a test clock and asking
 * RequestReviewFlowAsync for a ticket: null means not now, a ticket means the prompt may be
 * launched. The constructor stores enough use for the prompt to be due, so a test changes just the
 * value it is about. ShowAndLeave plays a whole round of request, launch, frame and answer, after
 * which the clock is advanced and the request repeated. What the schedule remembers goes through
 * the settings store in a temporary folder, which lets a second store stand for the next start.
 */
using AddonCatalog.Platform;
using AddonCatalog.Templates.SystemLayers;
using Engine.Input;
using Engine.Scene;
using Engine.Storage;
using Engine.UI;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging.Abstractions;
using TestSupport;

namespace AddonCatalog.Tests.Install;

/// <summary>
/// The review prompt comes after real use (three add-ons sent to the game, two days after the first start), then as a
/// store's does: rarely, later after "Not now", never after Rate. Unless a test says otherwise, the use is there.
/// </summary>
[Collection(PlatformCollection.Name)]
public sealed class ReviewPromptScheduleTests : IDisposable
{
    /// <summary>
    /// The hand-off count and the days since first start are not set here, so the tests of three
    /// hand-offs and two days check the defaults of ReviewOptions.
    /// </summary>
    private static readonly ReviewOptions Options = new() { Period = TimeSpan.FromDays(30), PauseAfterNotNow = TimeSpan.FromDays(90) };

    private readonly TempFolder _folder = new();
    private readonly FakePlatform.RecordingLauncher _launcher = new();
    private readonly TestHost _host;
    private readonly FakePlatform _platform;
    /// <summary>
    /// Not readonly, because tests replace it to play a restart or to use another period.
    /// </summary>
    private ReviewPrompt _prompt;

    public ReviewPromptScheduleTests()
    {
        // The settings live in the temporary folder, so that another store opened on the same
        // folder can read what this one wrote.
        _host = new TestHost(options: new TestHostOptions { Services = new() { Settings = SettingsStore.InDataDirectory(_folder.Path) } });
        _platform = new FakePlatform(urlLauncher: _launcher);
        // Needs _host, whose clock dates the first start.
        UsedFor(_host.Services.Settings, handOffs: 3, days: 2);
        _prompt = NewPrompt(_host.Services.Settings);
    }

    /// <summary>
    /// Both conditions must hold: 2 hand-offs fail even after 30 days, and 400 days do not make up
    /// for 0 hand-offs. The limit itself counts as reached, so 3 hand-offs with exactly 2 days pass
    /// while 1.9 days do not.
    /// </summary>
    [Theory]
    [InlineData(2, 30, false)]
    [InlineData(3, 1.9, false)]
    [InlineData(3, 2, true)]
    [InlineData(0, 400, false)]
    public async Task The_prompt_waits_for_the_third_add_on_sent_to_the_game_and_two_days_after_the_first_start(int handOffs, double days, bool shown)
    {
        UsedFor(_host.Services.Settings, handOffs, days);

        Assert.Equal(shown, await _prompt.RequestReviewFlowAsync(CancellationToken.None) is not null);
    }

    [Fact]
    public async Task Without_a_first_start_on_record_the_two_days_count_from_now_and_every_hand_off_is_counted()
    {
        var settings = _host.Services.Settings;
        // With the start time gone and 1 + 2 = 3 hand-offs counted, the missing two days are the
        // one thing that can hold the prompt back. By the end of the first request a start time is
        // on record, and advancing exactly two days from there is enough.
        settings.DeleteKey(FirstStart.StartedAtKey);
        settings.SetInt(ReviewSchedule.HandOffsKey, 1);
        ReviewSchedule.NoteHandOff(settings, null);
        ReviewSchedule.NoteHandOff(settings, null);

        Assert.Null(await _prompt.RequestReviewFlowAsync(CancellationToken.None));
        Assert.NotNull(FirstStart.StartedAt(settings));
        _host.Clock.Advance(TimeSpan.FromDays(2));
        Assert.NotNull(await _prompt.RequestReviewFlowAsync(CancellationToken.None));
        Assert.Equal(3, settings.GetInt(ReviewSchedule.HandOffsKey));
    }

    /// <summary>
    /// Overwrites both values the constructor stored. The start is written as a round-trip UTC time
    /// that lies the given days before the test clock, so 1.9 days puts it 45.6 hours back.
    /// </summary>
    private void UsedFor(SettingsStore settings, int handOffs, double days)
    {
        settings.SetInt(ReviewSchedule.HandOffsKey, handOffs);
        settings.SetString(FirstStart.StartedAtKey,
            (_host.Clock.GetUtcNow() - TimeSpan.FromDays(days)).ToString("O", System.Globalization.CultureInfo.InvariantCulture));
    }

    public enum Leave { Rate, NotNow, Escape }

    /// <summary>
    /// Days are counted from the answer. Escape waits the 30-day period and Not now the 90-day
    /// pause, each tested a day before its end and on it; Rate still blocks after 3650 days.
    /// </summary>
    public static TheoryData<Leave, int, bool> Answers => new()
    {
        { Leave.Escape, 29, false },
        { Leave.Escape, 30, true },
        { Leave.NotNow, 30, false },
        { Leave.NotNow, 89, false },
        { Leave.NotNow, 90, true },
        { Leave.Rate, 30, false },
        { Leave.Rate, 3650, false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public async Task After_an_answer_the_prompt_comes_back_only_when_its_pause_is_over(Leave answer, int daysLater, bool shownAgain)
    {
        await ShowAndLeave(answer);
        // Before the clock moves, the request is refused whichever way the prompt was left.
        Assert.Null(await _prompt.RequestReviewFlowAsync(CancellationToken.None));

        _host.Clock.Advance(TimeSpan.FromDays(daysLater));

        Assert.Equal(shownAgain, await _prompt.RequestReviewFlowAsync(CancellationToken.None) is not null);
    }

    [Fact]
    public async Task The_schedule_is_kept_for_the_next_start()
    {
        await ShowAndLeave(Leave.NotNow);
        // 60 days is past the 30-day period but inside the 90-day pause, so a null below shows
        // that the "Not now" itself was stored, and not merely the time of showing.
        _host.Clock.Advance(TimeSpan.FromDays(60));

        _prompt = NewPrompt(SettingsStore.InDataDirectory(_folder.Path));

        Assert.Null(await _prompt.RequestReviewFlowAsync(CancellationToken.None));
    }

    [Fact]
    public async Task Rating_through_the_store_page_ends_the_prompts_too()
    {
        // The use is already sufficient here, so the null can come from this flag alone, without
        // the prompt ever having been shown.
        _host.Services.Settings.SetInt(InAppReview.UserRatedUsKey, 1);

        Assert.Null(await _prompt.RequestReviewFlowAsync(CancellationToken.None));
    }

    [Theory]
    [InlineData(7.0, 6.9, false)]
    [InlineData(7.0, 7.0, true)]
    [InlineData(0.5, 0.5, true)]
    public async Task The_period_is_a_setting(double periodDays, double daysLater, bool shownAgain)
    {
        // Only the period changes. Leaving with Escape makes that period count, where "Not now"
        // would bring in the 90-day pause.
        _prompt = NewPrompt(_host.Services.Settings, Options with { Period = TimeSpan.FromDays(periodDays) });
        await ShowAndLeave(Leave.Escape);

        _host.Clock.Advance(TimeSpan.FromDays(daysLater));

        Assert.Equal(shownAgain, await _prompt.RequestReviewFlowAsync(CancellationToken.None) is not null);
    }

    /// <summary>
    /// One value cannot be parsed and the other lies ahead of the test clock. Neither may show the
    /// prompt at once nor silence it for good: the first request gives null, and one period of 30
    /// days later a ticket comes.
    /// </summary>
    [Theory]
    [InlineData("yesterday-ish")]
    [InlineData("2031-01-01T00:00:00.0000000+00:00")]
    public async Task A_stored_time_that_is_unreadable_or_ahead_waits_one_period_from_now(string stored)
    {
        _host.Services.Settings.SetString(ReviewSchedule.ShownAtKey, stored);

        Assert.Null(await _prompt.RequestReviewFlowAsync(CancellationToken.None));
        _host.Clock.Advance(TimeSpan.FromDays(30));
        Assert.NotNull(await _prompt.RequestReviewFlowAsync(CancellationToken.None));
    }

    [Fact]
    public async Task Rate_and_not_now_look_different()
    {
        // The launch task is left pending on purpose, so the prompt stays open while its buttons
        // are inspected.
        await Show();
        var rate = Button("RateButton");
        var notNow = Button("CloseButton");

        Assert.NotEqual(rate.NormalColor, notNow.NormalColor);
        Assert.NotEqual(Label(rate).Color, Label(notNow).Color);
        Assert.True(Label(rate).Bold);
        Assert.False(Label(notNow).Bold);
    }

    [Theory]
    [InlineData("7")]
    [InlineData("-1")]
    [InlineData("soon")]
    public void A_bad_period_setting_is_refused(string days)
    {
        var configuration = new ConfigurationBuilder()
            .AddInMemoryCollection(new Dictionary<string, string?> { [ReviewOptions.PeriodDaysKey] = days }).Build();

        // "7" is the control: it shows that the key is really read, so the exceptions for "-1" and
        // "soon" come from their values. A number below zero is refused with the same
        // FormatException as text that is no number.
        if (days == "7") Assert.Equal(TimeSpan.FromDays(7), ReviewOptions.From(configuration).Period);
        else Assert.Throws<FormatException>(() => ReviewOptions.From(configuration));
    }

    public void Dispose()
    {
        // The folder goes last, because the host's settings store works in it.
        _platform.Dispose();
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Builds a new ReviewSchedule on each call, so what it knows of earlier answers comes from the
    /// settings passed in.
    /// </summary>
    private ReviewPrompt NewPrompt(SettingsStore settings, ReviewOptions? options = null) =>
        new(_host.Scene, new SystemLayerTemplate(), () => "https://store.example/p",
            new ReviewSchedule(settings, _host.Clock, options ?? Options));

    /// <summary>
    /// Returns the launch task inside another task, so that awaiting Show yields the launch still
    /// running. Were the launch awaited here, the test would hang, since the key or click that ends
    /// it comes later.
    /// </summary>
    private async Task<Task> Show()
    {
        var ticket = await _prompt.RequestReviewFlowAsync(CancellationToken.None);
        Assert.NotNull(ticket);
        var launch = _prompt.LaunchReviewFlowAsync(ticket, CancellationToken.None);
        // A frame runs before any input, so that the new layer is there to receive it.
        _host.Frame();
        return launch;
    }

    private async Task ShowAndLeave(Leave answer)
    {
        var launch = await Show();
        if (answer == Leave.Escape) _host.Key(Key.Escape);
        else
        {
            _host.Click(Button(answer == Leave.Rate ? "RateButton" : "CloseButton").SceneObject);
        }
        // The launch must be over as soon as the input is handled, without a further frame or
        // wait.
        Assert.True(launch.IsCompleted);
        // Started adds up over the whole test, so leaving twice with Rate in one test would count
        // 2 and fail here.
        Assert.Equal(answer == Leave.Rate ? 1 : 0, _launcher.Started.Count);
    }

    /// <summary>
    /// Destroyed roots may still be listed, so they are filtered out. Single then also fails the
    /// test when no prompt, or more than one, is open.
    /// </summary>
    private Button Button(string name) =>
        _host.Scene.Roots.Single(root => root.Name == nameof(ReviewPrompt) && !root.IsDestroyed).Find(name)!.GetComponent<Button>()!;

    private static Engine.UI.Text Label(Button button) => button.SceneObject.Find("Label")!.GetComponent<Engine.UI.Text>()!;
}
