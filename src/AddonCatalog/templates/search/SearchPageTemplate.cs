/*
 * Builds the search page's scene tree and returns a SearchPageElementsContainer that points at its
 * parts. Build adds the three messages and the add-on list, then the header bar with the back
 * button, the field and the version toggle. Field has to run before the toggle, the icon lookup,
 * the spinner and the accessibility entry, since they all work from the input it returns. The tree
 * starts in the state of an empty field: the hint is left on, while the two other messages, the
 * spinner and the clear button are switched off.
 */
using System.Numerics;
using AddonCatalog.Localization;
using AddonCatalog.Pages.Search;
using AddonCatalog.Templates.AddonsList;
using AddonCatalog.Templates.Kit;
using AddonCatalog.Templates.Widgets;
using AddonCatalog.Widgets.Views;
using Engine.Geometry;
using Engine.Localization;
using Engine.Accessibility;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using static AddonCatalog.Templates.Kit.ScreenLayout;

namespace AddonCatalog.Templates.Search;

/// <summary>
/// The search page: a header with the back button and the search field (a magnifier, the text or its hint, and a
/// clear button; a spinner in place of the magnifier while a search runs), over the add-on list the add-on lists
/// use; a hint while nothing is typed, a message when nothing matches and one when the search failed.
/// </summary>
public sealed class SearchPageTemplate(ScreenKit kit)
{
    private readonly SearchPageStyle _style = kit.Templates.Values<SearchPageStyle>(SearchPageStyle.AssetName);

    public SearchPageElementsContainer Build()
    {
        var view = SimplePageTemplate.Build<SearchPageElementsContainer>(
            nameof(SearchPage), kit.Templates.Values<SimplePageTemplateValues>(SearchPageStyle.AssetName), kit.Templates.Animations);
        var root = view.SceneObject;
        var size = new Vector2(_style.MessageWidth, _style.MessageHeight);
        view.SearchHintText = kit.Parts.EmptyListText(root, nameof(SearchPageElementsContainer.SearchHintText),
            new LocalizedString(SearchPageStyle.StringTable, "SearchHintText"), size, ("SearchIcon", kit.Icons.Search), _style.MessageIconSize);
        // The view keeps this message's text component, while the hint and the failure message are
        // kept as scene objects.
        view.NoResultsText = kit.Parts.EmptyListText(root, nameof(SearchPageElementsContainer.NoResultsText),
            new LocalizedString(SearchPageStyle.StringTable, "NoResultsText"), size).GetComponent<LocalizedStringText>()!;
        view.NoResultsText.SceneObject.SetActive(false);
        view.SearchFailedText = kit.Parts.EmptyListText(root, nameof(SearchPageElementsContainer.SearchFailedText),
            new LocalizedString(SearchPageStyle.StringTable, "SearchFailedText"), size);
        view.SearchFailedText.SetActive(false);
        view.AddonsScrollRect = new AddonsListTemplates(kit).ListWithNativeAds(root);
        var header = kit.Parts.HeaderBar(root);
        view.BackButton = kit.Parts.HeaderIconButton(header, "BackButton", kit.Icons.Back);
        (view.SearchInput, view.ClearSearchButton) = Field(header);
        view.FitsMyVersionToggle = kit.Parts.HeaderFitsToggle(header, view.SearchInput.RectTransform);
        // The lookup starts from the input, so it finds the magnifier made in Field and not the
        // icon of the same name in the hint. The name must match the one used in Field.
        view.SearchIcon = view.SearchInput.SceneObject.Find("SearchIcon");
        view.SearchingSpinner = Spinner(view.SearchInput.SceneObject);
        // The local variable ties the function below to this very spinner, even if the view's
        // property were changed later. ActiveInHierarchy also makes the field not busy while a
        // parent of the spinner is hidden.
        var spinner = view.SearchingSpinner;
        // The field is busy while its search runs, as the spinner in it shows.
        view.SearchInput.SceneObject.AddComponent(new Accessible { Busy = () => spinner.ActiveInHierarchy });
        return view;
    }

    private (InputField Field, Button Clear) Field(SceneObject header)
    {
        var style = kit.Style;
        var node = Node(nameof(SearchPageElementsContainer.SearchInput), header);
        // Leaves room for the back button with one grid step on each side of it.
        var left = 2 * style.Grid + style.IconButtonSize;
        // Both anchors sit at the header's middle height, so the offsets alone set the field's
        // height: with the default of 112 it reaches from -56 to 56.
        Place(node.RectTransform, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f),
            new Vector2(left, -_style.FieldHeight / 2), new Vector2(-style.Grid, _style.FieldHeight / 2));
        kit.Parts.Paint(node, _style.FieldColor, _style.FieldHeight / 2, catchesPointer: true).Edged(kit.Style);
        var field = node.AddComponent(new InputField { CharacterLimit = _style.CharacterLimit });
        node.AddComponent<FocusWhenOnTop>();
        var icon = kit.Parts.Icon(node, "SearchIcon", kit.Icons.Search, style.SecondaryTextColor);
        Pin(icon.RectTransform, new Vector2(0, 0.5f), new Vector2(style.IconSize), new Vector2(style.Grid, 0));
        // The icon starts one grid step in, and the text one step after the icon's end.
        var textLeft = 2 * style.Grid + style.IconSize;
        // Keeps a square of the field's height free for the clear button. If the grid step were
        // 16, that button would be 112 - 16 = 96 wide and, pinned 8 from the edge, would end 104
        // in, clear of the text.
        var textRight = _style.FieldHeight;
        field.TextComponent = FieldText(node, "Text", style.TextColor, textLeft, textRight);
        // The same insets as the text above put the hint exactly where typing will begin.
        var placeholder = FieldText(node, "Placeholder", style.SecondaryTextColor, textLeft, textRight);
        placeholder.SceneObject.AddComponent(new LocalizedStringText { Table = SearchPageStyle.StringTable, Key = "SearchPlaceholder" });
        // The placeholder does not wrap, so a translation too long for the field is cut with an
        // ellipsis.
        placeholder.Ellipsis = true;
        field.Placeholder = placeholder;
        return (field, ClearButton(node));
    }

    private SceneObject Spinner(SceneObject field)
    {
        var style = kit.Style;
        // The copy takes the magnifier's size, and the spinner is pinned to the same spot below,
        // so swapping the two moves nothing in the field.
        var spinner = LoadingSpinnerTemplate.Build(kit.Widgets.Spinner with { Size = style.IconSize, Thickness = _style.SpinnerThickness });
        spinner.Name = nameof(SearchPageElementsContainer.SearchingSpinner);
        spinner.SetParent(field, worldPositionStays: false);
        Pin(spinner.RectTransform, new Vector2(0, 0.5f), new Vector2(style.IconSize), new Vector2(style.Grid, 0));
        spinner.SetActive(false);
        return spinner;
    }

    private Text FieldText(SceneObject field, string name, string color, float left, float right)
    {
        var node = Node(name, field);
        node.RectTransform.Stretch(left, 0, right, 0);
        var text = kit.Parts.Label(node, kit.Style.BodySize, color, TextAlign.Left, TextVerticalAlign.Middle);
        // Typed text and hint stay on one line, since the field has a fixed height.
        text.Wrap = false;
        return text;
    }

    private Button ClearButton(SceneObject field)
    {
        var style = kit.Style;
        // One grid step less than the field, which leaves half a step around the button.
        var size = _style.FieldHeight - style.Grid;
        var node = Node(nameof(SearchPageElementsContainer.ClearSearchButton), field);
        Pin(node.RectTransform, new Vector2(1, 0.5f), new Vector2(size), new Vector2(-style.Grid / 2, 0));
        var button = node.AddComponent<Button>();
        // The graphic is white because the button's state colours below tint it.
        button.TargetGraphic = kit.Parts.Paint(node, "#FFFFFF", size / 2, catchesPointer: true);
        // At rest the button has the field's colour, so just its icon shows until it is hovered or
        // pressed.
        button.NormalColor = Color.FromHex(_style.FieldColor);
        button.HighlightedColor = Color.FromHex(style.HoverFor(style.RaisedColor));
        button.PressedColor = Color.FromHex(style.CardColor);
        kit.Parts.Icon(node, "Icon", kit.Icons.Clear, style.SecondaryTextColor, style.IconSize * 0.75f);
        // Starts hidden, as there is nothing to clear in an empty field.
        node.SetActive(false);
        return button;
    }
}
