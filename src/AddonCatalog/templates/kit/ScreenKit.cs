using AddonCatalog.Templates.Widgets;
using AddonCatalog.Templates;

namespace AddonCatalog.Templates.Kit;

/// <summary>What the catalogue screens' templates are built from: the template values, the shared style, the widget styles and the icons.</summary>
public sealed record ScreenKit(PageTemplateContext Templates, ScreenStyle Style, WidgetStyle Widgets, ScreenIcons Icons)
{
    public static ScreenKit Load(PageTemplateContext templates)
    {
        var style = ScreenStyle.Load(templates.AssetsDirectory);
        return new ScreenKit(templates, style, WidgetStyle.Load(templates.AssetsDirectory), ScreenIcons.For(style.IconPixels));
    }

    public AddonScreenParts Parts => new(this);
}
