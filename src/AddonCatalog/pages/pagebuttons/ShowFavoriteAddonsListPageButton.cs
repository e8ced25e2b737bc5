/*
 * A tap only forwards to a public method, so other code can open the list without one.
 */
namespace AddonCatalog.Pages.PageButtons;

/// <summary>Opens a new favourites list.</summary>
public sealed class ShowFavoriteAddonsListPageButton : PageButton
{
    public void ShowFavoriteAddonsListPage() => MainPageStack.ShowLast(new FavoriteAddonsListPage(MainPageStack));

    public override void OnTap() => ShowFavoriteAddonsListPage();
}
