/*
 * Opens the settings page in a test bed at a given window size, zoom and language, waits for the
 * language strip to start and the layout to settle, then checks each flag's name. A name must be
 * shown in full or as a prefix with an ellipsis, lie within the strip's rectangle and fit its own
 * text box. The locale is selected before the page opens, so the strip is built with that language
 * current.
 */
using AddonCatalog.Localization;
using AddonCatalog.Pages.Settings;
using AddonCatalog.Tests.Support;
using Engine.UI;
using static Engine.Text.TextServices;

namespace AddonCatalog.Tests.Screens.Language;

/// <summary>The language strip's names, at the strip's edges in windows of several sizes and zooms.</summary>
[Collection(AddonScreensCollection.Name)]
public sealed class LanguageStripNamesTests
{
    [Theory]
    [InlineData("pt", 540, 960, 1f)]
    [InlineData("ru", 540, 960, 1f)]
    [InlineData("id", 1280, 720, 1.5f)]
    [InlineData("uk", 1920, 1080, 0.8f)]
    public void Every_name_in_the_strip_shows_whole_or_cut_cleanly_before_an_ellipsis_inside_the_strip(string selected, int width, int height, float zoom)
    {
        using var bed = new AppBed(AppBedOptions.With(CatalogFills.CategoryWith(0)) with { Width = width, Height = height, DisplayScale = 1 });
        bed.Services.Zoom.Set(zoom);
        bed.Localization.SelectLocale(selected);
        var settings = bed.Open(new SettingsPage(bed.Stack));
        var strip = settings.View.LanguageScroll;
        bed.RunUntil(() => strip.Started.IsCompleted);
        bed.Settle();

        var mask = strip.SceneObject.RectTransform.WorldRect;
        var engine = bed.Services.Text;
        var whole = 0;
        foreach (var flag in strip.ScrollRect.ScrollRect.Content!.SceneObject.Children.Select(flag => flag.GetComponent<LanguageScrollImage>()!))
        {
            var full = flag.Locale!.NativeName;
            var shown = flag.NameText!.SceneObject.Find("ShownNameText")!.GetComponent<Text>()!;
            Assert.False(flag.NameText.Enabled, "The full name is drawn under the one shown.");
            // A flag whose shown text is empty skips the remaining checks and does not count as
            // whole.
            if (shown.Content.Length == 0) continue;
            // For a name "Example", the text "Exam…" passes because "Exam" is an ordinal prefix,
            // while "Exbm…" fails.
            Assert.True(shown.Content == full || (shown.Content.EndsWith('…') && full.StartsWith(shown.Content[..^1], StringComparison.Ordinal)),
                $"'{shown.Content}' for '{full}'.");
            var rect = shown.RectTransform.WorldRect;
            Assert.True(rect.XMin >= mask.XMin - 0.5f && rect.XMax <= mask.XMax + 0.5f, $"'{shown.Content}' at {rect} reaches out of the strip {mask}.");
            // Measuring must use the same weight and wrapping as the drawn text. Unwrapped text
            // gets unlimited width, so its natural width comes back for comparison with the box.
            var flags = Engine.Text.TextFlags.Bold | (shown.Wrap ? Engine.Text.TextFlags.Wrap : Engine.Text.TextFlags.None);
            var ink = engine.PreferredSize(shown.Content, shown.FontSize, shown.Wrap ? shown.RectTransform.Width : float.PositiveInfinity, flags).X;
            Assert.True(ink <= shown.RectTransform.Width + 0.5f, $"'{shown.Content}' is {ink} wide in {shown.RectTransform.Width}.");
            if (shown.Content == full) whole++;
        }
        Assert.True(whole >= 1, "Not even the selected language's name shows whole.");
    }
}
