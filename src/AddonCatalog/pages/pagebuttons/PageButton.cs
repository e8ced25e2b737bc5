using AddonCatalog.App.Paging;
using Engine.Scene;

namespace AddonCatalog.Pages.PageButtons;

/// <summary>A button action that opens a page on <see cref="MainPageStack"/>, which the page holding the button sets to its own stack.</summary>
public abstract class PageButton : ButtonAction
{
    /// <summary>The stack pages open on: the app's main stack unless the page holding the button gives its own.</summary>
    public SimplePageStack MainPageStack { get; set; } = SimplePageStack.PageStack;

    /// <summary>Makes every page button in <paramref name="view"/> open its pages on <paramref name="stack"/>.</summary>
    public static void UseStack(SceneObject view, SimplePageStack stack)
    {
        foreach (var node in view.Descendants().Prepend(view))
            foreach (var button in node.GetComponents<PageButton>())
                button.MainPageStack = stack;
    }
}
