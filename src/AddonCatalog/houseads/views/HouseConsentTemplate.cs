/*
 * Builds the consent form's scene tree and returns the component that waits for the answer. Build
 * lays a modal canvas, a backdrop and a card, then fills the card from top to bottom with three
 * lines of text and a row of two buttons. The returned form has no Answered handler yet, so the
 * caller sets one to learn the choice.
 */
using AddonCatalog.Widgets.Views;
using System.Numerics;
using Engine.Layout;
using Engine.Scene;
using Engine.Text;

namespace AddonCatalog.HouseAds.Views;

/// <summary>
/// The consent form: a dimmed window with a card at its bottom, centred across (so the start-up page's logo and name
/// above stay in view): the title, the question and the two answers.
/// </summary>
public sealed class HouseConsentTemplate(HouseViewParts parts)
{
    public const string ViewName = "ConsentForm";
    public const string AcceptButtonName = "ConsentAcceptButton";
    public const string DeclineButtonName = "ConsentDeclineButton";

    public HouseConsentForm Build(Scene scene)
    {
        var style = parts.Style;
        var root = HouseViewParts.CanvasRoot(scene, ViewName, style.ConsentSortingOrder);
        // Covers the window and catches the pointer, so a press beside the card doesn't reach the
        // page below. It is added before the card, which therefore lies on top of it.
        HouseViewParts.Paint(HouseViewParts.Stretched("Backdrop", root), style.ConsentDim, catchesPointer: true);
        var card = Card(root);
        Line(card, "TitleText", "ConsentTitle", style.HeadlineSize, style.TextColor).Bold = true;
        Line(card, "QuestionText", "ConsentQuestion", style.BodySize, style.TextColor);
        Line(card, "PrivacyText", "ConsentPrivacy", style.CaptionSize, style.SecondaryTextColor);
        var buttons = new SceneObject("Buttons", card);
        buttons.AddComponent(new LayoutElement { PreferredHeight = style.ConsentButtonHeight, FlexibleWidth = 1 });
        buttons.AddComponent(new HorizontalLayoutGroup
        {
            Spacing = style.Margin / 2, ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandWidth = true, ChildForceExpandHeight = true,
        });
        // Both buttons are set before the form joins the root, because its OnCreate attaches the
        // click listeners and skips a button that is null. The initializer runs in written order,
        // which makes Decline the first child of the row.
        var form = new HouseConsentForm
        {
            DeclineButton = Answer(buttons, DeclineButtonName, "ConsentDecline"),
            AcceptButton = Answer(buttons, AcceptButtonName, "ConsentAccept"),
        };
        root.AddComponent(form);
        return form;
    }

    private SceneObject Card(SceneObject root)
    {
        var style = parts.Style;
        // The height starts at 0 because the ContentSizeFitter below sets it from the texts and
        // buttons, whose length changes with the language.
        var card = HouseViewParts.Pinned("Card", root, new Vector2(0.5f, 0), new Vector2(style.ConsentCardWidth, 0), new Vector2(0, style.Margin));
        card.AddComponent(new MaxWidthFitter { MaxWidth = style.ConsentCardWidth, Margin = style.Margin / 2 });
        HouseViewParts.Paint(card, style.RaisedColor, style.CornerRadius, catchesPointer: true);
        card.AddComponent(new VerticalLayoutGroup
        {
            Padding = Padding.All(style.Margin), Spacing = style.Margin / 2, ChildAlignment = Alignment.UpperCenter,
            ChildControlWidth = true, ChildControlHeight = true,
        });
        card.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        return card;
    }

    private Engine.UI.Text Line(SceneObject card, string name, string key, float size, string color)
    {
        var node = new SceneObject(name, card);
        node.AddComponent(new LayoutElement { FlexibleWidth = 1 });
        var text = parts.Localized(node, key, size, color, TextAlign.Left);
        text.LineSpacing = 1.2f;
        return text;
    }

    private Engine.UI.Button Answer(SceneObject buttons, string name, string key)
    {
        var node = new SceneObject(name, buttons);
        // PillButton rounds the corners by half of SizeDelta.Y, so the height must be set before
        // the call, although the row's layout group sizes the button later. The width stays 0 for
        // that group to fill.
        node.RectTransform.SizeDelta = new Vector2(0, parts.Style.ConsentButtonHeight);
        return parts.PillButton(node, key);
    }
}
