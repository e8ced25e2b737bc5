using Engine.UI;
using AddonCatalog.Pages.Boxes;
using AddonCatalog.Templates.Kit;

namespace AddonCatalog.Templates.Boxes;

/// <summary>The dialogue box: the question on a card centred over the dimmed page, with no and yes side by side.</summary>
public sealed class DialogueBoxTemplate(ScreenKit kit)
{
    public const string AssetName = "dialogue-box";

    private readonly FeedbackBoxStyle _style = kit.Templates.Values<FeedbackBoxStyle>(AssetName);

    public DialogueBoxElementsContainer Build()
    {
        var parts = new BoxParts(kit, _style.Width, _style.Padding, _style.StringTable);
        var view = OverlayPageTemplate.Build<DialogueBoxElementsContainer>(
            nameof(DialogueBox), kit.Templates.Values<OverlayPageTemplateValues>(AssetName), kit.Templates.Animations);
        view.BackgroundButton = BoxParts.BackgroundButton(view.SceneObject);
        var card = parts.Card(view.SceneObject);
        view.Text = parts.Text(card, nameof(DialogueBoxElementsContainer.Text));
        var row = parts.ButtonRow(card);
        view.NoButton = parts.Button(row, nameof(DialogueBoxElementsContainer.NoButton), "NoButton", primary: false, _style.ButtonWidth);
        view.YesButton = parts.Button(row, nameof(DialogueBoxElementsContainer.YesButton), "YesButton", primary: true, _style.ButtonWidth);
        // Enter presses the button that looks like the answer, as desktop dialogs do.
        view.SceneObject.AddComponent(new DefaultButton { Target = view.YesButton });
        return view;
    }
}
