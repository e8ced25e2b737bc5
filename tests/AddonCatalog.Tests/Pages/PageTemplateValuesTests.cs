/*
 * Writes small JSON files into a temporary templates folder and reads them back through
 * PageTemplateContext as typed values. A template is found by its file name without the extension,
 * and enum values such as Alpha and Right are given by name.
 */
using AddonCatalog.App.SidePanel;
using AddonCatalog.Templates;
using TestSupport;

namespace AddonCatalog.Tests.Pages;

public sealed class PageTemplateValuesTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public PageTemplateValuesTests() => Directory.CreateDirectory(Path.Combine(_temp.Path, "templates"));

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Template_flags_animator_kind_and_side_are_read_from_the_page_json_by_name()
    {
        File.WriteAllText(Path.Combine(_temp.Path, "templates", "page.json"),
            """{ "IsHideByEscape": true, "IsShowInterAdAfterHide": true, "Animator": "Alpha", "Animation": "page-fade" }""");
        File.WriteAllText(Path.Combine(_temp.Path, "templates", "side.json"), """{ "Side": "Right", "PanelWidth": 600 }""");
        var context = PageTemplateContext.ForAssets(_temp.Path);

        var page = context.Values<SimplePageTemplateValues>("page");
        var side = context.Values<SidePageTemplateValues>("side");

        // The comparison is on the whole object, not on single flags picked from it.
        Assert.Equal(new SimplePageTemplateValues
        {
            IsHideByEscape = true,
            IsShowInterAdAfterHide = true,
            Animator = PageAnimatorKind.Alpha,
            Animation = "page-fade",
        }, page);
        Assert.Equal((Side.Right, 600f), (side.Side, side.PanelWidth));
        // No absent.json was written: a missing template gives default values, where a missing
        // animation asset is an error.
        Assert.False(context.Values<OverlayPageTemplateValues>("absent").IsHideByEscape);
    }
}
