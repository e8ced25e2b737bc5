/*
 * Reads the page style and the widget style once and hands the same two objects to both page
 * templates. The constructor is private, so outside callers come through For. Its result keeps the
 * built templates for as long as it is held.
 */
using AddonCatalog.Templates.Categories;
using AddonCatalog.Templates.Kit;
using AddonCatalog.Templates.Startup;
using AddonCatalog.Templates.Widgets;

namespace AddonCatalog.Templates;

/// <summary>The templates of the catalogue screens over one reading of their style assets.</summary>
public sealed class ScreenTemplates
{
    private ScreenTemplates(PageTemplateContext templates)
    {
        var style = ScreenStyle.Load(templates.AssetsDirectory);
        var widgets = WidgetStyle.Load(templates.AssetsDirectory);
        StartLoadingPage = new StartLoadingPageTemplate(templates, style, widgets);
        CategoriesListPage = new CategoriesListPageTemplate(templates, style, widgets);
    }

    public StartLoadingPageTemplate StartLoadingPage { get; }
    public CategoriesListPageTemplate CategoriesListPage { get; }
    /// <summary>
    /// Taken from the list page's own template, so nothing has to be kept in step here.
    /// </summary>
    public CategoriesListCardTemplate CategoriesListCard => CategoriesListPage.Card;

    public static ScreenTemplates For(PageTemplateContext templates) => new(templates);
}
