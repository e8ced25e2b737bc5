using AddonCatalog.Templates.Kit;
using AddonCatalog.Templates;
using System.Numerics;
using AddonCatalog.Widgets.Views;
using AddonCatalog.Ads;
using AddonCatalog.App.Startup;
using AddonCatalog.Templates.Language;
using AddonCatalog.Templates.Ads;
using AddonCatalog.Templates.Widgets;
using AddonCatalog.Widgets.Indicators;
using Engine.Geometry;
using Engine.Input;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Templates.Startup;

/// <summary>
/// The start-up page: the logo and the app's name, the progress bar with its percent, the three status texts, the
/// continue, retry, cancel and continue-offline buttons and the native-ad area, in one centred column that fits a landscape
/// window too; and the language dropdown in the top-right corner, so the language can be changed before the
/// catalogue is there.
/// </summary>
public sealed class StartLoadingPageTemplate(PageTemplateContext templates, ScreenStyle style, WidgetStyle widgets)
{
    private const string Table = StartLoadingPageTemplateValues.StringTable;

    private readonly LanguageDropdownTemplate _language = new(ScreenKit.Load(templates));

    public StartLoadingPageElementsContainer Build()
    {
        var values = templates.Values<StartLoadingPageTemplateValues>(StartLoadingPageTemplateValues.AssetName);
        var view = SimplePageTemplate.Build<StartLoadingPageElementsContainer>(
            nameof(StartLoadingPage), templates.Values<SimplePageTemplateValues>(StartLoadingPageTemplateValues.AssetName), templates.Animations);
        view.ExtraDelay = values.ExtraDelay;
        var column = Column(view.SceneObject, values);
        AddTitle(column, values);
        AddProgress(view, column, values);
        AddStatusTexts(view, column, values);
        AddButtons(view, column, values);
        view.NativeContainer = ScreenParts.FromTop(column, "NativeContainer", new Vector2(values.ColumnWidth, values.NativeHeight), values.NativeTop);
        if (AdsController.Instance.IsEnabled) AddNativeCard(view.NativeContainer);
        AddLanguageChoice(view.SceneObject);
        return view;
    }

    /// <summary>A compact native ad card filling the native-ad area; it asks for its ad once the area is shown.</summary>
    private void AddNativeCard(SceneObject container)
    {
        var card = new NativeAdCardTemplate(new ScreenKit(templates, style, widgets, ScreenIcons.For(style.IconPixels))).BuildCompactCard();
        card.SetParent(container, worldPositionStays: false);
        card.RectTransform.Stretch();
    }

    private void AddLanguageChoice(SceneObject root)
    {
        var dropdown = _language.Build();
        dropdown.SetParent(root, worldPositionStays: false);
        var rect = dropdown.RectTransform;
        ScreenLayout.Pin(rect, Vector2.One, rect.SizeDelta, new Vector2(-style.Grid, -style.Grid));
        // In the top corner, so read (and reached by Tab) before the column below it.
        dropdown.AddComponent(new FocusOrderGroup { Order = -1 });
    }

    private static SceneObject Column(SceneObject root, StartLoadingPageTemplateValues values)
    {
        var column = new SceneObject("Column", root);
        column.RectTransform.SizeDelta = new Vector2(values.ColumnWidth, values.NativeTop + values.NativeHeight);
        // Above and below, room for the language choice in the top corner.
        column.AddComponent(new ShrinkToFit { Margin = values.ColumnMargin, VerticalMargin = values.ColumnMargin + values.LanguageRowHeight });
        return column;
    }

    private void AddTitle(SceneObject column, StartLoadingPageTemplateValues values)
    {
        var logo = LogoTemplate.Build(values.Logo);
        logo.SetParent(column, worldPositionStays: false);
        var rect = logo.RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1);
        var title = ScreenParts.FromTop(column, "TitleText", new Vector2(values.ColumnWidth, style.HeaderSize * 1.5f), values.TitleTop);
        ScreenParts.Localized(title, "App", "AppName", style.HeaderSize, style.TextColor).Bold = true;
    }

    private void AddProgress(StartLoadingPageElementsContainer view, SceneObject column, StartLoadingPageTemplateValues values)
    {
        var bar = ProgressBarTemplate.Build(widgets.ProgressBar);
        bar.SetParent(column, worldPositionStays: false);
        var rect = bar.RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(0, -values.BarTop);
        var loadingBar = bar.GetComponent<ImageLoadingBar>()!;
        loadingBar.FailedColor = Color.FromHex(style.ErrorColor);
        view.LoadingBar = loadingBar;
        view.PercentsText = bar.Find(ProgressBarTemplate.PercentsName)!.GetComponent<LoadingPercentsText>();
    }

    private void AddStatusTexts(StartLoadingPageElementsContainer view, SceneObject column, StartLoadingPageTemplateValues values)
    {
        view.LoadingText = StatusText(column, values, "LoadingText", "Loading", style.SecondaryTextColor);
        view.LoadedText = StatusText(column, values, "LoadedText", "Loaded", style.TextColor);
        view.FailedText = StatusText(column, values, "FailedText", "Failed", style.ErrorTextColor);
    }

    private SceneObject StatusText(SceneObject column, StartLoadingPageTemplateValues values, string name, string key, string color)
    {
        var node = ScreenParts.FromTop(column, name, new Vector2(values.ColumnWidth, values.StatusHeight), values.StatusTop);
        ScreenParts.Localized(node, Table, key, style.BodySize, color);
        return node;
    }

    private void AddButtons(StartLoadingPageElementsContainer view, SceneObject column, StartLoadingPageTemplateValues values)
    {
        var size = new Vector2(values.ButtonWidth, values.ButtonHeight);
        view.LoadedButton = ScreenParts.PillButton(ScreenParts.FromTop(column, "LoadedButton", size, values.ButtonTop), style, Table, "Continue");
        view.RetryButton = ScreenParts.PillButton(ScreenParts.FromTop(column, "RetryButton", size, values.ButtonTop), style, Table, "Retry");
        view.CancelButton = ScreenParts.PillButton(ScreenParts.FromTop(column, "CancelButton", size, values.ButtonTop), style, Table, "Cancel", primary: false);
        var offline = ScreenParts.FromTop(column, "ContinueOfflineButton", size, values.ButtonTop + values.ButtonHeight + values.ButtonGap);
        view.ContinueOfflineButton = ScreenParts.PillButton(offline, style, Table, "ContinueOffline", primary: false);
        // Enter presses the page's one main action of the moment: Continue once the catalogue is ready, Retry once it failed.
        column.AddComponent(new DefaultButton { Target = view.LoadedButton });
        column.AddComponent(new DefaultButton { Target = view.RetryButton });
    }
}
