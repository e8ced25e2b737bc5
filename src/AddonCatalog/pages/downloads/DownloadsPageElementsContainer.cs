using AddonCatalog.App.Views;
using Engine.Localization;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Pages.Downloads;

public sealed class DownloadsPageElementsContainer : SimplePageElementsContainer
{
    public Button BackButton { get; set; } = null!;

    /// <summary>The scroll list whose content holds the cards, newest download first.</summary>
    public ScrollView DownloadsScrollRect { get; set; } = null!;

    /// <summary>Shown when no add-on's file is stored.</summary>
    public SceneObject NoDownloadsText { get; set; } = null!;

    /// <summary>The question before a file is deleted; argument 0 receives the add-on's name.</summary>
    public LocalizedString DeleteQuestion { get; set; } = new("Downloads", "DeleteQuestion");

    /// <summary>The message when a file cannot be deleted.</summary>
    public LocalizedString DeleteFailedText { get; set; } = new("Downloads", "DeleteFailed");

    /// <summary>Builds one card's view.</summary>
    public Func<DownloadsListCardElementsContainer> CardTemplate { get; set; } = null!;
}
