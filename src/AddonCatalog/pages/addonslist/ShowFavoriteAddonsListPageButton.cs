using AddonCatalog.App.Paging;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Pages.AddonsList;

/// <summary>Sits on a button; a tap opens a new favourites list on the main page stack.</summary>
public sealed class ShowFavoriteAddonsListPageButton : Component
{
    /// <summary>The stack the list opens on: the app's main stack unless a test gives another.</summary>
    public SimplePageStack MainPageStack { get; set; } = SimplePageStack.PageStack;

    public void ShowFavoriteAddonsListPage() => MainPageStack.ShowLast(new FavoriteAddonsListPage(MainPageStack));

    protected override void OnCreate()
    {
        var button = GetComponent<Button>() ?? throw new InvalidOperationException($"'{Name}' has no button to open the favourites from.");
        button.OnClick.AddListener(ShowFavoriteAddonsListPage);
    }
}
