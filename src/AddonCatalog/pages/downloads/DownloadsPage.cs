using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Storage;
using AddonCatalog.App.Views;
using AddonCatalog.Db;
using AddonCatalog.Loading;
using AddonCatalog.Localization;
using AddonCatalog.Pages.Boxes;
using AddonCatalog.Platform;
using AddonCatalog.Updates;
using Engine.Localization;
using Engine.Threading;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Pages.Downloads;

/// <summary>
/// The add-ons whose files are in the storage folder, newest download first, each with its name, size and date. A
/// card opens the add-on's page; its delete button asks first and then removes the file. Coming back to the page
/// reads the folder again, so files downloaded or removed meanwhile show as they are.
/// </summary>
public sealed class DownloadsPage : UISimplePage, ICreatorSlot<DownloadsPageElementsContainer>
{
    private readonly DownloadsPageElementsContainer _elementsContainer;
    private readonly CancellableWork _filling;
    private readonly List<DownloadsListCard> _cards = [];

    public DownloadsPage(SimplePageStack mainPageStack) : base(mainPageStack)
    {
        _filling = new CancellableWork(Lifetime);
        _elementsContainer = CreateView(Creator, nameof(DownloadsPage));
        _elementsContainer.BackButton.OnClick.AddListener(OnEscapePressed);
        _elementsContainer.NoDownloadsText.SetActive(false);
        FillPage();
    }

    public static ICreation<DownloadsPageElementsContainer>? Creator { get; set; }

    public DownloadsPageElementsContainer View => _elementsContainer;

    public IReadOnlyList<DownloadsListCard> Cards => _cards;

    public bool IsFilling => _filling.IsRunning;

    public override SimplePageElementsContainer GetSimplePageElementsContainer() => _elementsContainer;

    /// <summary>Reads the storage folder and shows a card per stored add-on; started and not awaited.</summary>
    public void FillPage() => _filling.Start(async token =>
    {
        var downloads = await new DownloadedAddonsGetterFromDB(App.StorageFolder).Load(token);
        token.ThrowIfCancellationRequested();
        if (!downloads.SequenceEqual(_cards.Select(card => card.Addon))) ShowCards(downloads);
        ShowNoDownloadsTextIfNeed();
    }, () => ScreenLog.For<DownloadsPage>(_elementsContainer), "The downloads could not be listed");

    public override void MoveIn()
    {
        base.MoveIn();
        FillPage();
    }

    /// <summary>Asks before the file of the card's add-on is deleted.</summary>
    public void AskToDelete(DownloadsListCard card)
    {
        var dialogue = new DialogueBox(this);
        dialogue.OnYesButtonClick += () => Delete(card);
        var question = _elementsContainer.DeleteQuestion;
        dialogue.Text.Show(new LocalizedString(question.Table, question.Key, [card.ShownName]));
        LocalPageStack.ShowLast(dialogue);
    }

    /// <summary>Removes the card's file (one already gone is no error) and its card.</summary>
    public void Delete(DownloadsListCard card)
    {
        try
        {
            StoredFiles.Delete(App.StorageFolder, card.Addon.PathToFile);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            ScreenLog.For<DownloadsPage>(_elementsContainer)?.LogError(exception, "The file of add-on {AddonId} could not be deleted", card.Addon.AddonId);
            ShowMessage(_elementsContainer.DeleteFailedText);
            return;
        }
        _cards.Remove(card);
        card.Dispose();
        ShowNoDownloadsTextIfNeed();
        if (StoredAddons.IsStarted) StoredAddons.Instance.Refresh();
    }

    protected override void OnDispose() => ClearCards();

    private void ShowCards(List<DownloadedAddon> downloads)
    {
        ClearCards();
        var content = _elementsContainer.DownloadsScrollRect.Content!.SceneObject;
        foreach (var addon in downloads)
        {
            var view = _elementsContainer.CardTemplate();
            view.SceneObject.SetParent(content, worldPositionStays: false);
            var card = new DownloadsListCard(addon, view, MainPageStack);
            card.OnDeleteClick += AskToDelete;
            card.LoadPreviewAddonData();
            _cards.Add(card);
        }
    }

    private void ShowMessage(LocalizedString message)
    {
        var localization = _elementsContainer.Services.Localization;
        var text = message.Key;
        localization?.TryGetString(message.Table, message.Key, message.Args, out text);
        NativeMessageBoxWrapper.Show(text);
    }

    private void ShowNoDownloadsTextIfNeed() => _elementsContainer.NoDownloadsText.SetActive(_cards.Count == 0);

    private void ClearCards()
    {
        foreach (var card in _cards) card.Dispose();
        _cards.Clear();
    }
}
