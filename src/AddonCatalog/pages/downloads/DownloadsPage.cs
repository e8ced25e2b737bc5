using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Storage;
using AddonCatalog.App.Views;
using AddonCatalog.Loading;
using AddonCatalog.Localization;
using AddonCatalog.Pages.Boxes;
using AddonCatalog.Platform;
using AddonCatalog.Updates;
using Engine.Localization;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Pages.Downloads;

/// <summary>
/// The stored add-on files in three groups: the add-ons with an update (each with its new size and an update button,
/// and Update all above them), the current downloads, and the files no longer in the catalogue (older versions and
/// add-ons that were removed), each group newest download first. At the top the space all of them take, and an action
/// that deletes the older versions' files. A card's delete button asks first and then removes the file. The page asks
/// for a new report of the stored files when it opens and whenever it comes back, and shows each report as it comes.
/// </summary>
public sealed class DownloadsPage : UISimplePage, ICreatorSlot<DownloadsPageElementsContainer>
{
    private readonly DownloadsPageElementsContainer _elementsContainer;
    private readonly List<DownloadsListCard> _cards = [];
    private readonly List<DownloadsListCard> _staleCards = [];
    private readonly List<UpdatesListCard> _updateCards = [];
    private readonly StoredAddons? _stored;
    private StoredAddonsReport? _shown;
    private bool _awaitingReport;

    public DownloadsPage(SimplePageStack mainPageStack) : base(mainPageStack)
    {
        _elementsContainer = CreateView(Creator, nameof(DownloadsPage));
        _elementsContainer.BackButton.OnClick.AddListener(OnEscapePressed);
        _elementsContainer.UpdateAllButton.OnClick.AddListener(UpdateAll);
        _elementsContainer.DeleteOlderVersionsButton.OnClick.AddListener(AskToDeleteOlderVersions);
        _elementsContainer.NoDownloadsText.SetActive(false);
        if (StoredAddons.IsStarted)
        {
            _stored = StoredAddons.Instance;
            _stored.Changed += OnReport;
        }
        Show(_stored?.Report ?? StoredAddonsReport.Empty);
        FillPage();
    }

    public static ICreation<DownloadsPageElementsContainer>? Creator { get; set; }

    public DownloadsPageElementsContainer View => _elementsContainer;

    /// <summary>The current downloads' cards, newest first.</summary>
    public IReadOnlyList<DownloadsListCard> Cards => _cards;

    /// <summary>The cards of files no longer in the catalogue.</summary>
    public IReadOnlyList<DownloadsListCard> StaleCards => _staleCards;

    /// <summary>The cards of add-ons with an update.</summary>
    public IReadOnlyList<UpdatesListCard> UpdateCards => _updateCards;

    /// <summary>Whether the page waits for the report it asked for.</summary>
    public bool IsFilling => _awaitingReport;

    public override SimplePageElementsContainer GetSimplePageElementsContainer() => _elementsContainer;

    /// <summary>Asks for a new report of the stored files; the page shows it when it comes.</summary>
    public void FillPage()
    {
        if (_stored is null) return;
        _stored.Refresh();
        _awaitingReport = _stored.IsWorking;
    }

    public override void MoveIn()
    {
        base.MoveIn();
        FillPage();
    }

    /// <summary>Puts every update shown in the queue.</summary>
    public void UpdateAll()
    {
        if (UpdateQueue.IsStarted) UpdateQueue.Instance.EnqueueAll(_updateCards.Select(card => card.Addon));
    }

    /// <summary>Asks before the file of the card's add-on is deleted.</summary>
    public void AskToDelete(DownloadsListCard card)
    {
        var question = _elementsContainer.DeleteQuestion;
        Ask(new LocalizedString(question.Table, question.Key, [card.ShownName]), () => Delete(card));
    }

    /// <summary>Removes the card's file (one already gone is no error) and its card.</summary>
    public void Delete(DownloadsListCard card)
    {
        if (!TryDelete([card.Addon])) return;
        (_cards.Contains(card) ? _cards : _staleCards).Remove(card);
        card.Dispose();
        ShowSummary(Remaining());
        FillPage();
    }

    /// <summary>Asks before every older version's file is deleted.</summary>
    public void AskToDeleteOlderVersions()
    {
        var older = OlderVersions();
        if (older.Count == 0) return;
        var question = _elementsContainer.DeleteOlderVersionsQuestion;
        var size = new LocalizedFileSize(_elementsContainer.Services.Localization!, older.Sum(file => file.SizeBytes));
        Ask(new LocalizedString(question.Table, question.Key, [older.Count, size]), DeleteOlderVersions);
    }

    /// <summary>Removes the files of older versions (those of add-ons gone from the catalogue stay: they cannot be fetched again).</summary>
    public void DeleteOlderVersions()
    {
        var older = OlderVersions();
        TryDelete(older);
        foreach (var card in _staleCards.Where(card => card.Addon.State == StoredAddonState.OlderVersion).ToList())
        {
            _staleCards.Remove(card);
            card.Dispose();
        }
        ShowSummary(Remaining());
        FillPage();
    }

    protected override void OnDispose()
    {
        if (_stored is not null) _stored.Changed -= OnReport;
        ClearCards();
    }

    private void OnReport()
    {
        if (IsDisposed || _stored is null) return;
        _awaitingReport = _stored.IsWorking;
        Show(_stored.Report);
    }

    private void Show(StoredAddonsReport report)
    {
        if (_shown is null || !SameFiles(_shown, report)) ShowCards(report);
        _shown = report;
        ShowSummary(report.Files);
    }

    private static bool SameFiles(StoredAddonsReport shown, StoredAddonsReport report) =>
        shown.Files.SequenceEqual(report.Files);

    // The groups are shown first: a card's view sets itself up when it first becomes active, and would lose what the
    // card gave it before.
    private void ShowCards(StoredAddonsReport report)
    {
        ClearCards();
        ShowGroups(report.Updates.Any(), report.Current.Any(), report.Stale.Any());
        foreach (var file in report.Updates) AddUpdateCard(file);
        foreach (var file in report.Current) _cards.Add(AddCard(file, _elementsContainer.CardTemplate, _elementsContainer.CurrentCards));
        foreach (var file in report.Stale) _staleCards.Add(AddCard(file, _elementsContainer.StaleCardTemplate, _elementsContainer.StaleCards));
    }

    private DownloadsListCard AddCard(StoredAddonFile file, Func<DownloadsListCardElementsContainer> template, Engine.Scene.SceneObject parent)
    {
        var view = template();
        view.SceneObject.SetParent(parent, worldPositionStays: false);
        var card = new DownloadsListCard(file, view, MainPageStack);
        card.OnDeleteClick += AskToDelete;
        card.LoadPreviewAddonData();
        return card;
    }

    private void AddUpdateCard(StoredAddonFile file)
    {
        if (!UpdateQueue.IsStarted || file.AddonId is null) return;
        var view = _elementsContainer.UpdateCardTemplate();
        view.SceneObject.SetParent(_elementsContainer.UpdatesCards, worldPositionStays: false);
        var card = new UpdatesListCard(file, view, MainPageStack, UpdateQueue.Instance);
        card.LoadPreviewAddonData();
        _updateCards.Add(card);
    }

    // What the groups, the space and the empty text show follows the cards that are left.
    private void ShowSummary(IEnumerable<StoredAddonFile> files)
    {
        var list = files.ToList();
        var view = _elementsContainer;
        ShowGroups(_updateCards.Count > 0, _cards.Count > 0, _staleCards.Count > 0);
        view.NoDownloadsText.SetActive(list.Count == 0);
        view.DownloadsSpaceText.SceneObject.SetActive(list.Count > 0);
        if (view.Services.Localization is { } localization)
        {
            view.DownloadsSpaceText.Arguments = [new LocalizedFileSize(localization, list.Sum(file => file.SizeBytes))];
            if (view.DownloadsSpaceText.SceneObject.ActiveInHierarchy) view.DownloadsSpaceText.Refresh();
        }
        view.DeleteOlderVersionsRow.SetActive(list.Any(file => file.State == StoredAddonState.OlderVersion));
    }

    private void ShowGroups(bool updates, bool current, bool stale)
    {
        var view = _elementsContainer;
        view.UpdatesGroup.SetActive(updates);
        view.CurrentDownloadsGroup.SetActive(current);
        view.CurrentDownloadsHeader.SetActive(updates || stale);
        view.StaleDownloadsGroup.SetActive(stale);
    }

    private IEnumerable<StoredAddonFile> Remaining() =>
        _updateCards.Select(card => card.Addon).Concat(_cards.Select(card => card.Addon)).Concat(_staleCards.Select(card => card.Addon));

    private List<StoredAddonFile> OlderVersions() => [.. _staleCards.Select(card => card.Addon).Where(file => file.State == StoredAddonState.OlderVersion)];

    private void Ask(LocalizedString question, Action onYes)
    {
        var dialogue = new DialogueBox(this);
        dialogue.OnYesButtonClick += onYes;
        dialogue.Text.Show(question);
        LocalPageStack.ShowLast(dialogue);
    }

    private bool TryDelete(IEnumerable<StoredAddonFile> files)
    {
        foreach (var file in files)
        {
            try
            {
                StoredFiles.Delete(App.StorageFolder, file.PathToFile);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                ScreenLog.For<DownloadsPage>(_elementsContainer)?.LogError(exception, "The stored file {Key} could not be deleted", file.Key);
                ShowMessage(_elementsContainer.DeleteFailedText);
                return false;
            }
        }
        return true;
    }

    private void ShowMessage(LocalizedString message)
    {
        var localization = _elementsContainer.Services.Localization;
        var text = message.Key;
        localization?.TryGetString(message.Table, message.Key, message.Args, out text);
        NativeMessageBoxWrapper.Show(text);
    }

    private void ClearCards()
    {
        foreach (var card in _cards.Concat(_staleCards)) card.Dispose();
        foreach (var card in _updateCards) card.Dispose();
        _cards.Clear();
        _staleCards.Clear();
        _updateCards.Clear();
    }
}
