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
    }

    [Theory]
    [InlineData(Answer.Yes, "closed,yes1,yes2")]
    [InlineData(Answer.No, "closed,no")]
    [InlineData(Answer.Background, "")]
    [InlineData(Answer.BackKey, "")]
    public void An_answer_closes_the_box_before_the_callers_actions_and_the_background_answers_nothing(Answer answer, string expected)
    {
        using var bed = new AppBed(AppBedOptions.With(Addon()));
        var page = bed.Open(new Page(1, bed.Stack));
        var box = new DialogueBox(page);
        var seen = new List<string>();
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
            case Answer.Background: bed.Send(InputEvent.Down(new Vector2(40, 1880)), InputEvent.Up(new Vector2(40, 1880))); break;
            default: bed.Press(Key.Escape); break;
        }
        bed.Settle();

        Assert.Equal(expected, string.Join(",", seen));
        Assert.True(box.IsDisposed);
        Assert.Same(page, bed.Stack.Top);
        Assert.False(page.IsDisposed);
    }

    [Theory]
    [InlineData("The shader pack turns the water black", 1)]
    [InlineData("", 0)]
    public void A_report_is_sent_as_an_event_named_by_its_text_with_thanks_and_an_empty_one_only_closes(string text, int events)
    {
        using var bed = new AppBed(AppBedOptions.With(Addon()));
        using var platform = new FakePlatform();
        var page = bed.Open(new Page(1, bed.Stack));
        var box = new ReportBox(page);
        page.LocalPageStack.ShowLast(box);
        bed.Settle();

        box.View.InputField.Value = text;
        bed.Click(box.View.SendButton.SceneObject);
        bed.Settle();

        Assert.Equal(events, bed.Analytics.Events.Count);
        if (events == 1)
        {
            var (name, parameters) = Assert.Single(bed.Analytics.Events);
            Assert.Equal(text, name);
            Assert.Empty(parameters);
            Assert.Equal(["Thank you! Your message has been sent."], platform.MessageBox.Shown);
        }
        else Assert.Empty(platform.MessageBox.Shown);
        Assert.True(box.IsDisposed);
        Assert.Equal(0, page.LocalPageStack.Count);
    }
}
