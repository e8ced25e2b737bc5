using AddonCatalog.Templates.Kit;
using System.Numerics;
using AddonCatalog.Localization;
using AddonCatalog.Pages.OpenMod;
using AddonCatalog.Templates.Widgets;
using AddonCatalog.Widgets.Indicators;
using Engine.Localization;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using static AddonCatalog.Templates.Kit.ScreenLayout;

namespace AddonCatalog.Templates.OpenMod;

/// <summary>
/// The download screen: the add-on's name, a large progress bar with its percent, the wait, success and failure
/// texts, the open button under its disabler until the file is there, and the reload button after a failure.
/// </summary>
public sealed class OpenModPageTemplate(ScreenKit kit)
{
    public const string AssetName = "open-mod-page";

    private readonly OpenModPageStyle _style = kit.Templates.Values<OpenModPageStyle>(AssetName);

    public OpenModPageElementsContainer Build()
    {
        var view = SimplePageTemplate.Build<OpenModPageElementsContainer>(
            nameof(OpenModPage), kit.Templates.Values<SimplePageTemplateValues>(AssetName), kit.Templates.Animations);
        var root = view.SceneObject;
        var column = Column(root);
        view.HeaderText = Title(column);
        if (_style.HasLoadingBar) AddProgress(view, column);
        view.WaitText = Status(column, nameof(OpenModPageElementsContainer.WaitText), "WaitText", kit.Style.SecondaryTextColor);
        view.LoadingSuccessText = Status(column, nameof(OpenModPageElementsContainer.LoadingSuccessText), "LoadingSuccessText", kit.Style.TextColor);
        view.LoadingUnsuccessText = Status(column, nameof(OpenModPageElementsContainer.LoadingUnsuccessText), "LoadingUnsuccessText", kit.Style.ErrorColor);
        view.OpenAddonButton = OpenButton(column);
        view.ReloadButton = Button(column, nameof(OpenModPageElementsContainer.ReloadButton), "ReloadButton", _style.ReloadTop);
        var header = kit.Parts.HeaderBar(root);
        view.BackButton = kit.Parts.HeaderIconButton(header, nameof(OpenModPageElementsContainer.BackButton), kit.Icons.Back);
        view.AddonInstallationIncompleteText = Entry("AddonInstallationIncompleteText");
        view.MessageBoxLocalizedMessages = NativeMessageBoxLocalizedMessages.FromTable(_style.StringTable);
        return view;
    }

    private SceneObject Column(SceneObject root)
    {
        var column = Node("Column", root);
        column.RectTransform.Stretch(top: kit.Style.HeaderHeight);
        return column;
    }

    private LocalizedFromDBText Title(SceneObject column)
    {
        var node = ScreenParts.FromTop(column, "HeaderText", new Vector2(_style.ColumnWidth, kit.Style.TitleSize * 3), _style.TitleTop);
        var text = ScreenParts.Text(node, kit.Style.TitleSize, kit.Style.TextColor);
        text.Bold = true;
        return node.AddComponent<LocalizedFromDBText>();
    }

    private void AddProgress(OpenModPageElementsContainer view, SceneObject column)
    {
        var bar = ProgressBarTemplate.Build(kit.Widgets.ProgressBar with
        {
            Width = _style.ColumnWidth, Height = _style.BarHeight, CornerRadius = _style.BarHeight / 2, PercentsSize = _style.PercentsSize,
        });
        bar.SetParent(column, worldPositionStays: false);
        var rect = bar.RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(0, -_style.BarTop);
        view.LoadingBar = bar.GetComponent<LoadingBar>();
        if (_style.HasPercentsText) view.PercentsText = bar.Find(ProgressBarTemplate.PercentsName)!.GetComponent<LoadingPercentsText>();
        else bar.Find(ProgressBarTemplate.PercentsName)!.SetActive(false);
    }

    private SceneObject Status(SceneObject column, string name, string key, string color)
    {
        var node = ScreenParts.FromTop(column, name, new Vector2(_style.ColumnWidth, _style.StatusHeight), _style.StatusTop);
        ScreenParts.Localized(node, _style.StringTable, key, kit.Style.BodySize, color);
        return node;
    }

    private ButtonWithDisabler OpenButton(SceneObject column)
    {
        var button = Button(column, nameof(OpenModPageElementsContainer.OpenAddonButton), "OpenAddonButton", _style.ButtonTop);
        // The cover shows that the button is not available yet; under it the button keeps its own colour.
        button.DisabledColor = button.NormalColor;
        var disabler = Node("Disabler", button.SceneObject);
        disabler.RectTransform.Stretch();
        kit.Parts.Paint(disabler, _style.DisablerColor, kit.Style.PrimaryButtonHeight / 2, catchesPointer: true);
        disabler.AddComponent<PointerSink>();
        var withDisabler = button.SceneObject.AddComponent<ButtonWithDisabler>();
        withDisabler.Disabler = disabler;
        return withDisabler;
    }

    private Button Button(SceneObject column, string name, string key, float top)
    {
        var node = ScreenParts.FromTop(column, name, new Vector2(kit.Style.MaxButtonWidth, kit.Style.PrimaryButtonHeight), top);
        return ScreenParts.PillButton(node, kit.Style, _style.StringTable, key);
    }

    private LocalizedString Entry(string key) => new(_style.StringTable, key);
}
