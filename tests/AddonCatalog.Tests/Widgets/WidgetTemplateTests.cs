/*
 * Builds each widget from its template with the style values shipped in the app's assets, then
 * drives it through a TestHost with frames, drags, wheel turns and clicks. Most tests go through
 * Place, which hangs the widget on a fresh canvas and runs one frame before anything is measured;
 * the tap layer is set up by hand because it needs a button beneath it. The class sits in a named
 * xUnit collection, whose classes do not run in parallel with each other, because the mute state
 * is reached through the static AudioMuteChanger.Instance.
 */
using System.Numerics;
using AddonCatalog.App;
using AddonCatalog.Templates.Widgets;
using AddonCatalog.Tests.Support;
using AddonCatalog.Widgets.Effects;
using AddonCatalog.Widgets.Indicators;
using AddonCatalog.Widgets.Scroll;
using AddonCatalog.Widgets.Sound;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using TestSupport;
using TextElement = Engine.UI.Text;

namespace AddonCatalog.Tests.Widgets;

[Collection(AppWideSoundSwitch.Name)]
public class WidgetTemplateTests : SoundSwitchTest
{
    /// <summary>
    /// One loaded style is shared by all the tests here, so none of them may change it.
    /// </summary>
    private static readonly WidgetStyle Style = WidgetStyle.Load(AppPaths.DefaultAssetsDirectory);

    /// <summary>Puts a built widget with its top-left corner at the window's top-left corner.</summary>
    private static SceneObject Place(TestHost host, SceneObject widget)
    {
        widget.SetParent(host.AddCanvas(), worldPositionStays: false);
        var rect = widget.RectTransform;
        // Anchors and pivot all go to the top-left corner, so a zero position puts the widget's
        // own corner there whatever its size.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = Vector2.Zero;
        host.Frame();
        return widget;
    }

    [Fact]
    public void The_shipped_values_are_read_from_the_asset()
    {
        // These numbers repeat the shipped asset, so a deliberate change there needs the same
        // change here.
        Assert.Equal(840, Style.Pager.Width);
        Assert.Equal(7, Style.InfiniteList.Items);
        Assert.Equal(0.8f, Style.Spinner.MaxFillAmount);
        Assert.Equal(4, Style.TapEffects.Colors.Length);
        Assert.True(File.Exists(Path.Combine(AppPaths.DefaultAssetsDirectory, Style.TapEffects.Sound)));
    }

    [Fact]
    public void The_pager_rests_on_its_first_card_and_a_swipe_lands_on_the_next()
    {
        using var host = new TestHost();
        var pager = Place(host, PagerTemplate.Build(Style.Pager, pages: 4));
        var fixedScroll = pager.GetComponent<FixedScrollRect>()!;
        var view = pager.RectTransform.WorldRect;
        // A card is at rest when its centre matches the centre of the view, which is also how the
        // landing is judged after the swipe.
        Assert.Equal(view.Center, fixedScroll.ScrollRect.Content!.SceneObject.Children[0].RectTransform.WorldRect.Center);

        host.Drag(host.WindowPoint(pager), new Vector2(-120, 0));
        // Sixty frames give the scroll time to settle on a card after the drag is released.
        host.Frame(60);

        Assert.Equal(1, fixedScroll.NowChild);
        var card = fixedScroll.ScrollRect.Content.SceneObject.Children[1].RectTransform.WorldRect;
        // Half a unit of tolerance is allowed, as the movement need not end exactly on the centre.
        Assert.True(Vector2.Distance(view.Center, card.Center) < 0.5f);
    }

    [Theory]
    [InlineData(40)]
    [InlineData(-40)]
    public void The_endless_list_stays_covered_however_far_the_wheel_turns(int notches)
    {
        using var host = new TestHost();
        var list = Place(host, InfiniteListTemplate.Build(Style.InfiniteList));
        var view = list.RectTransform.WorldRect;
        var rows = list.GetComponent<ScrollRectWithEvents>()!.Content!.SceneObject.Children;

        // Both edges are checked after every single notch, not just at the end, so a gap that
        // closes again on a later notch still fails the test. The sign of notches gives the
        // direction, and its size the number of turns.
        for (var i = 0; i < Math.Abs(notches); i++)
        {
            host.Wheel(host.WindowPoint(list), Math.Sign(notches));
            Assert.True(rows[0].RectTransform.WorldRect.YMax >= view.YMax, "Gap at the top.");
            Assert.True(rows[^1].RectTransform.WorldRect.YMin <= view.YMin, "Gap at the bottom.");
        }
    }

    [Fact]
    public void The_progress_bar_fills_and_shows_its_percent()
    {
        using var host = new TestHost();
        var bar = Place(host, ProgressBarTemplate.Build(Style.ProgressBar));
        var percents = bar.Find(ProgressBarTemplate.PercentsName)!;
        Assert.Equal("0 %", percents.GetComponent<TextElement>()!.Content);

        // The bar and the percent text are separate components, and the test gives each the
        // progress itself; 0.42 becomes a fill of 0.42 and the text "42 %".
        bar.GetComponent<LoadingBar>()!.UpdateProgress(0.42f);
        percents.GetComponent<LoadingPercentsText>()!.UpdateProgress(0.42f);

        Assert.Equal(0.42f, bar.Find("Fill")!.GetComponent<Image>()!.FillAmount);
        Assert.Equal("42 %", percents.GetComponent<TextElement>()!.Content);
    }

    [Fact]
    public void The_spinner_arc_turns_and_breathes()
    {
        using var host = new TestHost();
        var arc = Place(host, LoadingSpinnerTemplate.Build(Style.Spinner)).Find("SpinnerArc")!;
        var image = arc.GetComponent<Image>()!;

        host.Frame(20);

        Assert.NotEqual(0f, arc.RectTransform.Rotation);
        // The lower bound lies 0.01 above the minimum, so an arc that stays at its smallest fill
        // fails.
        Assert.InRange(image.FillAmount, Style.Spinner.MinFillAmount + 0.01f, Style.Spinner.MaxFillAmount);
    }

    [Fact]
    public void The_mute_toggle_mutes_on_a_click_and_shows_the_crossed_speaker()
    {
        using var host = new TestHost();
        var toggle = Place(host, MuteToggleTemplate.Build(Style.MuteToggle));
        var icon = toggle.Find("Icon")!.GetComponent<Image>()!;
        // The icon is checked before the click as well, so the last assertion proves a change and
        // not just a fixed picture.
        Assert.Equal(SpeakerIconPainter.VolumeOnKey, icon.Sprite?.Key);

        host.Click(host.WindowPoint(toggle));

        Assert.True(AudioMuteChanger.Instance.IsMute);
        Assert.Equal(SpeakerIconPainter.VolumeOffKey, icon.Sprite?.Key);
    }

    [Fact]
    public void The_tap_layer_plays_the_shipped_sound_and_a_burst_and_lets_the_press_through()
    {
        using var host = new TestHost();
        var button = WidgetScene.Box(host.AddCanvas(), "Below", Vector2.Zero, new Vector2(400, 400)).AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var layer = TapEffectsTemplate.Build(Style.TapEffects, AppPaths.DefaultAssetsDirectory);
        // The layer gets a canvas of its own over the button's, so the click has to pass through
        // it to be counted.
        layer.SetParent(host.AddCanvas("Effects", 100), worldPositionStays: false);
        host.Frame();

        host.Click(new Vector2(200, 200));

        Assert.Equal(1, clicks);
        // Assert.Single fails on no sound as well as on two, and hands back the one that was
        // played.
        var (clip, volume) = Assert.Single(host.Audio.Played);
        Assert.True(File.Exists(clip));
        Assert.Equal(1f, volume);
        Assert.Single(layer.Descendants(), node => node.GetComponent<Particle>() is { IsPlaying: true });
    }
}
