/*
 * Walks the settings page, the report box and the search page, and on each one switches through
 * all locales to look for field hints that do not fit. CutHints gathers the faults and the names
 * of the fields met, Fields finds the active inputs with a hint, and Fault judges one hint. Faults
 * are collected across all screens and reported together at the end.
 */
using AddonCatalog.Pages.Boxes;
using AddonCatalog.Pages.Search;
using AddonCatalog.Pages.Settings;
using AddonCatalog.Tests.Support;
using Engine.Localization;
using Engine.Scene;
using Engine.UI;
using static AddonCatalog.Tests.Screens.CatalogFills;

namespace AddonCatalog.Tests.Screens.Layout;

/// <summary>
/// Every field's hint (the settings' fields, the report box, the search) fits its field whole at 100 %, in every
/// language and at every window size; zoomed in, a one-line hint that no longer fits ends in an ellipsis inside the
/// field instead of being cut through a letter at its edge.
/// </summary>
[Collection(AddonScreensCollection.Name)]
public sealed class PlaceholderFitTests
{
    [Theory]
    [InlineData(1080, 1920, 2f, 1f)]
    [InlineData(1280, 720, 1f, 1f)]
    [InlineData(1920, 1080, 1f, 1f)]
    [InlineData(1080, 1920, 2f, 1.5f)]
    [InlineData(1280, 720, 1f, 1.5f)]
    public void No_fields_hint_is_cut_at_its_edge(int width, int height, float displayScale, float zoom)
    {
        using var bed = new AppBed(AppBedOptions.With(CategoryWith(1)) with { Width = width, Height = height, DisplayScale = displayScale });
        bed.Services.Zoom.Set(zoom);
        var settings = bed.Open(new SettingsPage(bed.Stack));
        var cut = new SortedSet<string>();
        var seen = new HashSet<string>();
        // Only at a zoom of exactly 1 must a one-line hint fit whole; otherwise an ellipsis is
        // accepted.
        var whole = zoom == 1f;

        CutHints(bed, whole, cut, seen);
        settings.LocalPageStack.ShowLast(new ReportBox(settings));
        bed.Settle();
        CutHints(bed, whole, cut, seen);
        bed.Press(Engine.Input.Key.Escape);
        bed.Open(new SearchPage(bed.Stack));
        CutHints(bed, whole, cut, seen);

        // Names repeat across locales and screens but count once in the set. The count fails the
        // test if a field was never reached, which would otherwise look like no faults.
        Assert.Equal(4, seen.Count);
        Assert.True(cut.Count == 0, string.Join("\n", cut));
    }

    /// <summary>
    /// Leaves the bed in English, so the next screen opens from the same language whichever locale
    /// came last.
    /// </summary>
    private static void CutHints(AppBed bed, bool whole, SortedSet<string> cut, HashSet<string> seen)
    {
        foreach (var locale in Locales.All)
        {
            bed.Localization.SelectLocale(locale.Code);
            bed.Settle();
            foreach (var field in Fields(bed))
            {
                seen.Add(field.SceneObject.Name);
                if (Fault(field.Placeholder!, whole) is { } fault) cut.Add($"{locale.Code} {field.SceneObject.Name}: “{field.Placeholder!.Content}” {fault}");
            }
        }
        bed.Localization.SelectLocale("en");
        bed.Settle();
    }

    /// <summary>
    /// Gives null when the hint fits. A wrapped hint is judged by height, a one-line hint by width.
    /// Take a one-line hint 500 wide in a room of 400: it fails if it must be whole, and otherwise
    /// passes only if it is drawn at most 400.5 wide and its last glyph is the ellipsis.
    /// </summary>
    private static string? Fault(Text hint, bool whole)
    {
        var room = hint.RectTransform.Rect;
        if (hint.Wrap) return hint.GetPreferredHeight(room.Width) > room.Height ? $"needs {hint.GetPreferredHeight(room.Width):0} of {room.Height:0} high" : null;
        if (hint.PreferredWidth <= room.Width) return null;
        if (whole) return $"needs {hint.PreferredWidth:0} of {room.Width:0}";
        var drawn = hint.Layout;
        var ellipsised = drawn.Glyphs.Count > 0 && drawn.Glyphs[^1].CodePoint == '…';
        return drawn.Width <= room.Width + 0.5f && ellipsised ? null : $"is drawn {drawn.Width:0} wide in {room.Width:0}, ellipsised: {ellipsised}";
    }

    /// <summary>
    /// Inactive fields are skipped, so a hidden screen's inputs are not measured.
    /// </summary>
    private static IEnumerable<InputField> Fields(AppBed bed) =>
        bed.Host.Scene.Roots.SelectMany(root => root.Descendants())
            .Where(node => node.ActiveInHierarchy && node.GetComponent<InputField>() is { Placeholder: not null })
            .Select(node => node.GetComponent<InputField>()!);
}
