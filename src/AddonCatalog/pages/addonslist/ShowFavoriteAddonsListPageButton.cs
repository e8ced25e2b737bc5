using AddonCatalog.Pages.PageButtons;

namespace AddonCatalog.Pages.AddonsList;

/// <summary>Sits on a button; a tap opens a new favourites list.</summary>
public sealed class ShowFavoriteAddonsListPageButton : PageButton
{
    public void ShowFavoriteAddonsListPage() => MainPageStack.ShowLast(new FavoriteAddonsListPage(MainPageStack));

    public override void OnTap() => ShowFavoriteAddonsListPage();
}
