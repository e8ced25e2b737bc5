using AddonCatalog.Templates.Kit;
using System.Numerics;
using AddonCatalog.Ads;
using AddonCatalog.Localization;
using AddonCatalog.Pages;
using AddonCatalog.Pages.AddonsList;
using AddonCatalog.Templates.Ads;
using AddonCatalog.Widgets.Scroll;
using AddonCatalog.Widgets.Views;
using Engine.Layout;
using Engine.Localization;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using static AddonCatalog.Templates.Kit.ScreenLayout;

namespace AddonCatalog.Templates.AddonsList;

/// <summary>
/// The two add-on list pages: a header with the back button over a scroll list of cards, in a grid that has one
/// column in a portrait window and adds columns as the window widens; the category list places native ad cards among its cards (when ads
/// are on), every <see cref="AddonsListStyle.NativeSpacing"/> cards. Their flags come from addons-list-page.json and
/// favorite-addons-list-page.json, the list's look from addons-list.json.
/// </summary>
public sealed class AddonsListTemplates(ScreenKit kit)
{
    public const string StringTable = "AddonsList";
    public const string ScrollRectName = "AddonsScrollRect";

    private readonly AddonsListStyle _style = kit.Templates.Values<AddonsListStyle>(AddonsListStyle.AssetName);

    public AddonsListCardTemplate Card => new(kit, _style);

    public AddonsListPageElementsContainer AddonsListPage()
    {
        var view = SimplePageTemplate.Build<AddonsListPageElementsContainer>(
            nameof(Pages.AddonsList.AddonsListPage), kit.Templates.Values<SimplePageTemplateValues>("addons-list-page"), kit.Templates.Animations);
        var root = view.SceneObject;
        view.HasNoAddonsText = EmptyListText(root, nameof(AddonsListPageElementsContainer.HasNoAddonsText));
        view.HasNoAddonsText.SetActive(false);
        view.AddonsScrollRect = ListWithNativeAds(root);
        var header = kit.Parts.HeaderBar(root);
        view.BackButton = kit.Parts.HeaderIconButton(header, "BackButton", kit.Icons.Back);
        var title = kit.Parts.HeaderTitle(header, "HeaderText", roomAtRight: false);
        view.HeaderText = title.SceneObject.AddComponent<LocalizedFromDBText>();
        view.FitsMyVersionToggle = kit.Parts.HeaderFitsToggle(header, title.RectTransform);
        return view;
    }

    public FavoriteAddonsListPageElementsContainer FavoriteAddonsListPage()
    {
        var view = SimplePageTemplate.Build<FavoriteAddonsListPageElementsContainer>(
            nameof(Pages.AddonsList.FavoriteAddonsListPage), kit.Templates.Values<SimplePageTemplateValues>("favorite-addons-list-page"),
            kit.Templates.Animations);
        var root = view.SceneObject;
        view.HasNoFavoritesText = HasNoFavoritesText(root);
        view.AddonsScrollRect = ScrollList<AddonsListScrollRect>(root);
        var header = kit.Parts.HeaderBar(root);
        view.BackButton = kit.Parts.HeaderIconButton(header, "BackButton", kit.Icons.Back);
        var title = kit.Parts.HeaderTitle(header, "TitleText", roomAtRight: false);
        title.SceneObject.AddComponent(new LocalizedStringText { Table = StringTable, Key = "FavoritesTitle" });
        view.FitsMyVersionToggle = kit.Parts.HeaderFitsToggle(header, title.RectTransform);
        return view;
    }

    /// <summary>The list of add-on cards below a page's header, with native ads among the cards while ads are on.</summary>
    public AddonsListScrollRectWithNative ListWithNativeAds(SceneObject page)
    {
        var list = ScrollList<AddonsListScrollRectWithNative>(page);
        list.IndexMultipleToAdd = _style.NativeSpacing;
        if (AdsController.Instance.IsEnabled) list.NativeTemplate = new NativeAdCardTemplate(kit).BuildListCard;
        return list;
    }

    private T ScrollList<T>(SceneObject page) where T : AddonsListScrollRect, new()
    {
        var node = Node(ScrollRectName, page);
        node.RectTransform.Stretch(top: kit.Style.HeaderHeight);
        var scroll = kit.Parts.VerticalScroll<PagedScrollView>(node, _style.ScrollSensitivity);
        var content = scroll.Content!.SceneObject;
        content.AddComponent(new GridLayoutGroup
        {
            Padding = Engine.Layout.Padding.All(_style.Padding),
            Spacing = new Vector2(_style.Spacing),
            ChildAlignment = Alignment.UpperCenter,
        });
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        content.AddComponent(new GridCellsFitter
        {
            MinCellWidth = _style.MinCardWidth, MaxColumns = _style.MaxColumns, MaxCellWidth = _style.MaxCardWidth, PictureAspectRatio = _style.PreviewAspectRatio,
            PictureInset = _style.PreviewInset, ExtraHeight = _style.NameHeight,
        });
        node.AddComponent(new GridRecycler { OverscanRows = _style.OverscanRows });
        node.AddComponent<ScrollRectLastElementOnScreenChecker>();
        return node.AddComponent<T>();
    }

    private SceneObject HasNoFavoritesText(SceneObject page) =>
        EmptyListText(page, nameof(FavoriteAddonsListPageElementsContainer.HasNoFavoritesText), ("StarIcon", kit.Icons.StarOutline));

    // A text in the middle of the page, under the place of the first card, whose key is its name.
    private SceneObject EmptyListText(SceneObject page, string name, (string Name, Sprite Sprite)? icon = null) => kit.Parts.EmptyListText(
        page, name, new LocalizedString(StringTable, name), new Vector2(_style.HasNoFavoritesWidth, _style.HasNoFavoritesHeight), icon,
        _style.HasNoFavoritesIconSize);
}
