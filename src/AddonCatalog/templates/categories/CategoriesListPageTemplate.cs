/*
 * Builds the categories page as a tree of scene objects and returns the container through which
 * the page reaches its parts. Build lays the header along the top edge and AddList fills the rest
 * with one scrolling column: offline banner, featured add-on, card grid and the text for an empty
 * catalogue. The category cards are not made here; the grid only gets the functions that tell
 * their height. Limits that depend on the window are passed on as functions, so they are worked
 * out from the page's size at the time of the call.
 */
using AddonCatalog.Pages.AddonsList;
using AddonCatalog.Templates.Kit;
using AddonCatalog.Templates;
using System.Numerics;
using AddonCatalog.Pages;
using AddonCatalog.Pages.Categories;
using AddonCatalog.Pages.Menu;
using AddonCatalog.Pages.PageButtons;
using AddonCatalog.Templates.Widgets;
using AddonCatalog.Widgets.Scroll;
using AddonCatalog.Widgets.Views;
using Engine.Geometry;
using Engine.Layout;
using Engine.Scene;
using Engine.Text;
using Engine.UI;

namespace AddonCatalog.Templates.Categories;

/// <summary>
/// The categories page: a header with the menu button, the title and the favourites button; below it one scroll
/// list holding the featured add-on and a grid of category cards whose column count follows the window's width.
/// </summary>
public sealed class CategoriesListPageTemplate(PageTemplateContext templates, ScreenStyle style, WidgetStyle widgets)
{
    public const string HeaderName = "Header";
    public const string CardsName = "Cards";
    public const string NoCategoriesTextName = "NoCategoriesText";

    private const string Table = CategoriesListPageTemplateValues.StringTable;

    /// <summary>The buttons at the right end of the header: search, downloads and favourites.</summary>
    private const int RightButtons = 3;

    /// <summary>
    /// Fetches the values from the templates directly, because a field initializer cannot read the
    /// instance property Values.
    /// </summary>
    private readonly ScreenIcons _icons = ScreenIcons.For(templates.Values<CategoriesListPageTemplateValues>(CategoriesListPageTemplateValues.AssetName).IconPixels);

    public CategoriesListPageTemplateValues Values { get; } =
        templates.Values<CategoriesListPageTemplateValues>(CategoriesListPageTemplateValues.AssetName);

    /// <summary>
    /// Makes a new card template at each read, so keep the result in a local when several members
    /// of it are needed.
    /// </summary>
    public CategoriesListCardTemplate Card => new(Values, style, widgets);

    public CategoriesListPageElementsContainer Build()
    {
        var view = SimplePageTemplate.Build<CategoriesListPageElementsContainer>(
            nameof(CategoriesListPage), templates.Values<SimplePageTemplateValues>(CategoriesListPageTemplateValues.AssetName),
            templates.Animations);
        var header = AddHeader(view.SceneObject);
        // From the left, as they are read and as Tab goes: menu, then search, downloads and favourites at the right.
        view.SideMenuButton = AddMenuButton(header);
        // The slot counts from the right end while the calls run from the left, hence 2, 1 and
        // then 0 for favourites. Changing the order of the calls changes the Tab order; changing
        // the slots changes only the places.
        view.SearchButton = AddIconButton(header, "SearchButton", 2, _icons.Search);
        view.DownloadsButton = AddIconButton(header, "DownloadsButton", 1, _icons.Download);
        var badge = Values.UpdatesBadgeSize;
        // The offset moves the badge left and down by a quarter of its size, 12 with the default
        // 48.
        UpdatesBadgeTemplate.Build(view.DownloadsButton.SceneObject, style, badge, Vector2.One, new Vector2(-badge / 4, -badge / 4));
        AddFavoritesButton(header);
        view.CategoriesScrollRect = AddList(view);
        view.MenuKeys = view.SceneObject.AddComponent<MenuKeyListener>();
        return view;
    }

    private SceneObject AddHeader(SceneObject root)
    {
        // Anchored to the page's top edge over its full width: the zero in SizeDelta means no
        // difference from the page's width, and the pivot at the top makes the header's height
        // extend downwards.
        var header = new SceneObject(HeaderName, root);
        var rect = header.RectTransform;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(0, Values.HeaderHeight);
        // The title starts after the menu button and ends before the buttons at the right.
        var title = new SceneObject("HeaderText", header);
        // The left margin is one button with a grid step on both sides. The right one is 3 * (112
        // + Grid) + Grid = 336 + 4 * Grid with the default button size: the three buttons, the
        // step after each and one more before the title. Another button at the right needs a
        // higher RightButtons, or the title would run under it.
        var left = Values.HeaderButtonSize + 2 * style.Grid;
        var right = RightButtons * (Values.HeaderButtonSize + style.Grid) + style.Grid;
        ScreenLayout.Place(title.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(left, 0), new Vector2(-right, 0));
        var text = ScreenParts.Localized(title, Table, "Header", style.HeaderSize, style.TextColor, TextAlign.Left);
        text.Bold = true;
        text.BestFit = true;
        text.MaxFontSize = (int)style.HeaderSize;
        text.MinFontSize = (int)style.BodySize;
        // The least width is that of two header buttons, 224 by default.
        title.AddComponent(new HiddenWhenNarrow { MinWidth = 2 * Values.HeaderButtonSize });
        return header;
    }

    private Button AddMenuButton(SceneObject header)
    {
        var node = HeaderButton(header, "SideMenuButton", 0, 0);
        var button = ScreenParts.RoundButton(node, style);
        // With the default icon size of 64 a bar is 48 by 8. The loop sets the bars' centres at
        // -20, 0 and 20, which leaves gaps of 12 between them, and a radius of half the bar's
        // height rounds their ends.
        var bar = new Vector2(Values.HeaderIconSize * 0.75f, Values.HeaderIconSize / 8);
        for (var i = -1; i <= 1; i++)
        {
            var line = new SceneObject("MenuLine", node);
            line.RectTransform.SizeDelta = bar;
            line.RectTransform.AnchoredPosition = new Vector2(0, i * bar.Y * 2.5f);
            ScreenParts.Paint(line, style.TextColor, bar.Y / 2);
        }
        return button;
    }

    /// <summary>
    /// Returns nothing, unlike the other header buttons: the component added to the node carries
    /// the button's action, so the view's container gets no reference from here.
    /// </summary>
    private void AddFavoritesButton(SceneObject header)
    {
        var node = HeaderButton(header, "FavoritesButton", 1, 0);
        ScreenParts.RoundButton(node, style);
        node.AddComponent<ShowFavoriteAddonsListPageButton>();
        var icon = new SceneObject("StarIcon", node);
        icon.RectTransform.SizeDelta = new Vector2(Values.HeaderIconSize, Values.HeaderIconSize);
        var image = ScreenParts.Paint(icon, style.FavoriteColor);
        // The star is painted at IconPixels, 96 by default, and shown at HeaderIconSize, 64, so
        // the sprite has more pixels than layout units.
        image.Sprite = StarIconPainter.Paint(Values.IconPixels);
        image.PreserveAspect = true;
    }

    private Button AddIconButton(SceneObject header, string name, int slot, Sprite icon)
    {
        var node = HeaderButton(header, name, 1, slot);
        var button = ScreenParts.RoundButton(node, style);
        var image = ScreenParts.Paint(ScreenLayout.Node("Icon", node), style.TextColor);
        image.RectTransform.SizeDelta = new Vector2(Values.HeaderIconSize, Values.HeaderIconSize);
        image.Sprite = icon;
        image.PreserveAspect = true;
        return button;
    }

    /// <param name="side">0 for the left end of the header, 1 for the right.</param>
    /// <param name="slot">How many buttons sit between this one and its end of the header.</param>
    private SceneObject HeaderButton(SceneObject header, string name, float side, int slot)
    {
        var node = new SceneObject(name, header);
        var rect = node.RectTransform;
        // Anchor and pivot are the same point, so the position is the distance from the header's
        // end to the button's nearer edge. Slot 1 starts at Grid + (112 + Grid) by default, one
        // grid step past the button in slot 0. On the right side the distance is negated to go
        // inwards.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(side, 0.5f);
        rect.SizeDelta = new Vector2(Values.HeaderButtonSize, Values.HeaderButtonSize);
        var fromEnd = style.Grid + slot * (Values.HeaderButtonSize + style.Grid);
        rect.AnchoredPosition = new Vector2(side == 0 ? fromEnd : -fromEnd, 0);
        return node;
    }

    private CategoriesListScrollRect AddList(CategoriesListPageElementsContainer view)
    {
        var node = ScreenParts.Fill(new SceneObject("CategoriesScrollRect", view.SceneObject));
        // The node first fills the page, then loses the header's height. Shrinking happens around
        // the centre, so it also moves down by half of that: with a header of 168 it moves by 84,
        // which puts the top edge under the header and keeps the bottom edge on the page's.
        node.RectTransform.SizeDelta = new Vector2(0, -Values.HeaderHeight);
        node.RectTransform.AnchoredPosition = new Vector2(0, -Values.HeaderHeight / 2);
        // Fully transparent, but it catches the pointer, so the gaps between the cards belong to
        // the list too.
        ScreenParts.Paint(node, "#00000000", catchesPointer: true);
        node.AddComponent<RectMask>();
        var content = AddContent(node);
        var scroll = node.AddComponent<ScrollRectWithEvents>();
        scroll.Content = content.RectTransform;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.ScrollSensitivity = Values.WheelStep;
        ScrollbarTemplate.Build(scroll, widgets.Scrollbar);
        // From here on the order of creation is the order in the column: offline banner, featured
        // add-on, cards, empty text.
        view.OfflineBanner = new OfflineBannerTemplate(Values, style).Build(content);
        var page = view.SceneObject.RectTransform;
        // Captured by the two height functions, which read its size when they are called and so
        // follow a resized window.
        var banner = new RandomAddonElementTemplate(Values, style, widgets).Build(() => BannerMaxHeight(page));
        banner.SetParent(content, worldPositionStays: false);
        view.RandomAddon = banner.GetComponent<RandomAddonElement>()!;
        // The banner, the gaps and a whole first card fit in the list's view, so a short window shows the first names.
        var cards = AddCardsGrid(content, () => node.RectTransform.Height - BannerMaxHeight(page) - 3 * style.Grid);
        view.NoCategoriesText = AddNoCategoriesText(content);
        var list = node.AddComponent<CategoriesListScrollRect>();
        list.CardsParent = cards;
        return list;
    }

    /// <summary>
    /// A square window counts as tall. By default a page of 1000 by 800 gives 160 and one of 800 by
    /// 1000 gives 250. The banner and the card grid must share this limit, since the grid subtracts
    /// it from the list's height: in the first case the list is 800 - 168 = 632 high and a card may
    /// take 632 - 160 - 3 * Grid.
    /// </summary>
    private float BannerMaxHeight(Engine.Scene.RectTransform page) =>
        page.Height * (page.Width > page.Height ? Values.BannerMaxHeightShareWide : Values.BannerMaxHeightShare);

    private SceneObject AddNoCategoriesText(SceneObject content)
    {
        var node = new SceneObject(NoCategoriesTextName, content);
        node.AddComponent(new LayoutElement { PreferredHeight = Values.NoCategoriesTextHeight });
        var text = ScreenParts.Localized(node, Table, "NoCategories", style.TitleSize, style.SecondaryTextColor);
        text.VerticalAlignment = TextVerticalAlign.Middle;
        // Hidden from the start; it is shown through the reference on the view.
        node.SetActive(false);
        return node;
    }

    private SceneObject AddContent(SceneObject list)
    {
        var content = new SceneObject("Content", list);
        var rect = content.RectTransform;
        // Hangs from the list's top edge with the pivot there, so the column grows downwards when
        // the size fitter sets its height from the children's preferred heights.
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = Vector2.Zero;
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(style.Grid, style.Grid, 0, style.Grid);
        column.Spacing = style.Grid;
        column.ChildControlWidth = column.ChildForceExpandWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return content;
    }

    private SceneObject AddCardsGrid(SceneObject content, Func<float> maxCardHeight)
    {
        var cards = new SceneObject(CardsName, content);
        var grid = cards.AddComponent<GridLayoutGroup>();
        grid.Spacing = new Vector2(style.Grid, style.Grid);
        grid.ChildAlignment = Alignment.UpperCenter;
        // Read once, so that HeightFor stays bound to this one card template.
        var card = Card;
        cards.AddComponent(new CardGridFitter
        {
            MinCardWidth = Values.MinCardWidth, MaxCardWidth = Values.MaxCardWidth, MaxColumns = Values.MaxColumns, CardHeight = card.HeightFor,
            MaxCardHeight = maxCardHeight,
        });
        return cards;
    }
}
