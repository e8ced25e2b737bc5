using AddonCatalog.App.SidePanel;
using AddonCatalog.Templates;

namespace AddonCatalog.Tests.Pages;

public sealed class PageTemplateValuesTests : IDisposable
{
    private readonly string _assets = Directory.CreateTempSubdirectory("templates").FullName;

    public PageTemplateValuesTests() => Directory.CreateDirectory(Path.Combine(_assets, "templates"));

    public void Dispose() => Directory.Delete(_assets, recursive: true);

    [Fact]
    public void Template_flags_animator_kind_and_side_are_read_from_the_page_json_by_name()
    {
        File.WriteAllText(Path.Combine(_assets, "templates", "page.json"),
            """{ "IsHideByEscape": true, "IsShowInterAdAfterHide": true, "Animator": "Alpha", "Animation": "page-fade" }""");
        File.WriteAllText(Path.Combine(_assets, "templates", "side.json"), """{ "Side": "Right", "PanelWidth": 600 }""");
        var context = PageTemplateContext.ForAssets(_assets);

        var page = context.Values<SimplePageTemplateValues>("page");
        var side = context.Values<SidePageTemplateValues>("side");

        Assert.Equal(new SimplePageTemplateValues
        {
            IsHideByEscape = true,
            IsShowInterAdAfterHide = true,
            Animator = PageAnimatorKind.Alpha,
            Animation = "page-fade",
        }, page);
        Assert.Equal((Side.Right, 600f), (side.Side, side.PanelWidth));
        Assert.False(context.Values<OverlayPageTemplateValues>("absent").IsHideByEscape);
    }
}
