using AddonCatalog.App.Views;
using AddonCatalog.Localization;
using Engine.Localization;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Pages.Downloads;

/// <summary>
/// The downloads page's view: the space the downloads take and the action that deletes older versions' files at the
/// top, then three groups, each a header over a grid of cards: the updates (with Update all), the current downloads,
/// and the files no longer in the catalogue.
/// </summary>
public sealed class DownloadsPageElementsContainer : SimplePageElementsContainer
{
    public Button BackButton { get; set; } = null!;

    /// <summary>The scroll list whose content holds the groups.</summary>
    public ScrollView DownloadsScrollRect { get; set; } = null!;

    /// <summary>Shown when no add-on's file is stored.</summary>
    public SceneObject NoDownloadsText { get; set; } = null!;

    /// <summary>"Downloads take 12.4 MB"; argument 0 receives the size. Hidden while nothing is stored.</summary>
    public LocalizedStringText DownloadsSpaceText { get; set; } = null!;

    /// <summary>Deletes every file of an older version, after asking.</summary>
    public Button DeleteOlderVersionsButton { get; set; } = null!;

    /// <summary>The row of <see cref="DeleteOlderVersionsButton"/>; shown while there is a file of an older version.</summary>
    public SceneObject DeleteOlderVersionsRow { get; set; } = null!;

    /// <summary>The updates: a header with <see cref="UpdateAllButton"/> over <see cref="UpdatesCards"/>.</summary>
    public SceneObject UpdatesGroup { get; set; } = null!;

    public Button UpdateAllButton { get; set; } = null!;
    public SceneObject UpdatesCards { get; set; } = null!;

    /// <summary>The add-ons whose current file is stored, newest download first.</summary>
    public SceneObject CurrentDownloadsGroup { get; set; } = null!;

    /// <summary>The current group's title; shown only beside another group, so the page alone looks as it always did.</summary>
    public SceneObject CurrentDownloadsHeader { get; set; } = null!;

    public SceneObject CurrentCards { get; set; } = null!;

    /// <summary>Files of older versions and of add-ons no longer in the catalogue.</summary>
    public SceneObject StaleDownloadsGroup { get; set; } = null!;

    public SceneObject StaleCards { get; set; } = null!;

    /// <summary>The question before a file is deleted; argument 0 receives the add-on's name.</summary>
    public LocalizedString DeleteQuestion { get; set; } = new("Downloads", "DeleteQuestion");

    /// <summary>The question before the older versions' files go; argument 0 the number of files, 1 their size.</summary>
    public LocalizedString DeleteOlderVersionsQuestion { get; set; } = new("Downloads", "DeleteOlderVersionsQuestion");

    /// <summary>The message when a file cannot be deleted.</summary>
    public LocalizedString DeleteFailedText { get; set; } = new("Downloads", "DeleteFailed");

    /// <summary>Builds a current download's card.</summary>
    public Func<DownloadsListCardElementsContainer> CardTemplate { get; set; } = null!;

    /// <summary>Builds the card of a file no longer in the catalogue.</summary>
    public Func<DownloadsListCardElementsContainer> StaleCardTemplate { get; set; } = null!;

    /// <summary>Builds an update's card.</summary>
    public Func<UpdatesListCardElementsContainer> UpdateCardTemplate { get; set; } = null!;
}
