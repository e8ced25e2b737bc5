/*
 * Builds the closed dropdown and supplies the method that makes each row of its open list. Build
 * sets up the control from the language style values and registers Item as the row factory, so
 * rows are made when the dropdown calls it. Both use FlagAndName, which keeps the flag and label
 * arranged alike in the caption and the rows.
 */
using System.Numerics;
using AddonCatalog.Localization;
using AddonCatalog.Templates.Kit;
using Engine.Geometry;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using static AddonCatalog.Templates.Kit.ScreenLayout;

namespace AddonCatalog.Templates.Language;

/// <summary>The language dropdown: the selected language's flag and name; the open list has a row per language, flag and name.</summary>
public sealed class LanguageDropdownTemplate(ScreenKit kit)
{
    private readonly LanguageStyle _language = kit.Templates.Values<LanguageStyle>(LanguageStyle.AssetName);

    private LanguageDropdownStyle Style => _language.Dropdown;

    /// <summary>
    /// The returned node has no parent; the caller places it.
    /// </summary>
    public SceneObject Build()
    {
        var node = new SceneObject(nameof(LanguageSpriteDropdown));
        node.RectTransform.SizeDelta = new Vector2(Style.Width, Style.Height);
        var dropdown = node.AddComponent<Dropdown>();
        // Half the height as corner radius gives fully rounded ends. The same amount is passed
        // below as the flag's left inset, which puts the flag past the curve.
        var surface = kit.Parts.Paint(node, "#FFFFFF", Style.Height / 2, catchesPointer: true);
        (surface.EdgeColor, surface.EdgeWidth) = (Color.FromHex(Style.EdgeColor), Style.EdgeWidth);
        dropdown.TargetGraphic = surface;
        dropdown.NormalColor = Color.FromHex(Style.Color);
        dropdown.PressedColor = Color.FromHex(Style.PressedColor);
        dropdown.ItemHeight = Style.ItemHeight;
        dropdown.ListColor = Color.FromHex(Style.ListColor);
        dropdown.ItemColor = Color.FromHex(Style.ItemColor);
        dropdown.SelectedItemColor = Color.FromHex(Style.SelectedItemColor);
        dropdown.HighlightedItemColor = Color.FromHex(Style.HoverItemColor);
        dropdown.BlockerColor = Color.FromHex(Style.BlockerColor);
        var (flag, name) = FlagAndName(node, Style.Height / 2);
        dropdown.CaptionImage = flag;
        // The setter holds on to the label created above, so caption changes write straight to it.
        dropdown.CaptionTextSetter = text => name.Content = text;
        dropdown.ItemFactory = Item;
        node.AddComponent(new LanguageSpriteDropdown { DropdownSprites = new LocalizedSprite(_language.FlagsTable, _language.FlagKey) });
        return node;
    }

    private SceneObject Item(DropdownItemContext context)
    {
        var item = new SceneObject($"Item {context.Index}", context.List);
        // Uses the same value as the dropdown's ItemHeight, so a row is as high as the dropdown
        // was told.
        item.RectTransform.SizeDelta = new Vector2(0, Style.ItemHeight);
        item.AddComponent<Image>().Color = Color.FromHex(context.IsSelected ? Style.SelectedItemColor : Style.ItemColor);
        var (flag, name) = FlagAndName(item, kit.Style.Grid);
        flag.Sprite = context.Option.Image;
        // An option without text gets an empty label.
        name.Content = context.Option.Text ?? "";
        return item;
    }

    /// <summary>
    /// Lays out from the parent's left edge: the flag at the given inset, centred vertically, then
    /// half a grid step, then the label up to one grid step from the right edge. With a grid of 24,
    /// an inset of 24 and a flag 60 wide, the label starts at 24 + 60 + 12 = 96.
    /// </summary>
    private (Image Flag, Text Name) FlagAndName(SceneObject parent, float left)
    {
        var flagNode = Node("Flag", parent);
        Pin(flagNode.RectTransform, new Vector2(0, 0.5f), new Vector2(Style.FlagWidth, Style.FlagHeight), new Vector2(left, 0));
        var flag = kit.Parts.Paint(flagNode, "#FFFFFF", 6);
        flag.PreserveAspect = true;
        var nameNode = Node("Label", parent);
        Place(nameNode.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(left + Style.FlagWidth + kit.Style.Grid / 2, 0),
            new Vector2(-kit.Style.Grid, 0));
        var name = kit.Parts.Label(nameNode, Style.NameSize, kit.Style.TextColor, TextAlign.Left, TextVerticalAlign.Middle);
        return (flag, name);
    }
}
