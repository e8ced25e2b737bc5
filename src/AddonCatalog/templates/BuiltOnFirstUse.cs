namespace AddonCatalog.Templates;

/// <summary>
/// A page's template, made from its style assets the first time the page is built rather than when its creator is
/// registered: the start scene registers every page's creator, and reading the assets of the pages the start-up page
/// does not show cost the first frame ~10 ms on the main thread.
/// </summary>
public static class BuiltOnFirstUse
{
    public static Func<TView> Template<TTemplate, TView>(Func<TTemplate> makeTemplate, Func<TTemplate, TView> build)
    {
        var template = new Lazy<TTemplate>(makeTemplate);
        return () => build(template.Value);
    }
}
