using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Views;
using AddonCatalog.Db;
using AddonCatalog.Db.AddonsListHeader;
using AddonCatalog.Versions;
using AddonCatalog.Pages.AddonsList;
using Engine.Threading;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Pages.AddonsList;

/// <summary>
/// The add-ons of one category, under the category's name, five more each time the end of the list comes on screen.
/// The first page is asked for by the list itself, on its first frame, when it finds itself empty. The category's
/// count gives the list its whole length from the start (the scrollbar shows the place in the whole list), and End
/// loads page after page until the last add-on is shown.
/// </summary>
public sealed class AddonsListPage : UISimplePage, ICreatorSlot<AddonsListPageElementsContainer>
{
    private readonly AddonsListPageElementsContainer _elementsContainer;
    private readonly ChosenGameVersion? _chosen;
    private AddonsIdGetterFromDB _dataGetter;
    private readonly AddonsIdPagesLoader _loader;
    private readonly int _categoryId;
    private CancellableWork? _headerLoading;

    public AddonsListPage(int categoryId, SimplePageStack mainPageStack) : base(mainPageStack)
    {
        _categoryId = categoryId;
        _elementsContainer = CreateView(Creator, nameof(AddonsListPage));
        _elementsContainer.BackButton.OnClick.AddListener(OnEscapePressed);
        _chosen = ChosenGameVersion.Current;
        _dataGetter = new AddonsIdGetterFromDB(categoryId) { FitsVersion = _chosen?.Filter };
        if (_chosen is not null) _chosen.Changed += OnChosenVersionChanged;
        _loader = new AddonsIdPagesLoader(
            token => _dataGetter.LoadNextAddonsId(token), AddonsIdGetterFromDB.CountOfLoadPerTime, OnPageLoaded,
            () => ScreenLog.For<AddonsListPage>(_elementsContainer), () => _dataGetter.IsEndReached, ScreenLog.Clock(_elementsContainer));
        _elementsContainer.AddonsScrollRect.PageStack = mainPageStack;
        _elementsContainer.AddonsScrollRect.HasMorePages = () => !_loader.IsEndReached;
        _elementsContainer.AddonsScrollRect.OnNeedAddAddons += NeedAddAddons;
        FillPage();
    }

    public static ICreation<AddonsListPageElementsContainer>? Creator { get; set; }

    public int CategoryId => _categoryId;

    public AddonsListPageElementsContainer View => _elementsContainer;

    /// <summary>The running or last load of a page of ids.</summary>
    public Task GetAddonsIdTask => _loader.GetAddonsIdTask;

    /// <summary>How many pages of ids the page has asked for.</summary>
    public int PagesRequested => _loader.PagesRequested;

    public override SimplePageElementsContainer GetSimplePageElementsContainer() => _elementsContainer;

    /// <summary>Loads the header; started and not awaited.</summary>
    public void FillPage() => (_headerLoading ??= new CancellableWork(Lifetime)).Start(FillPageAsync,
        exception => ScreenLog.For<AddonsListPage>(_elementsContainer)
            ?.LogReadFailure(exception, $"The name of category {_categoryId}"));

    /// <summary>
    /// Starts loading the next page of ids, unless one is loading or the list has ended. Asked every frame while the
    /// end of the list is on screen, which is also when the page says that it has no add-on to show.
    /// </summary>
    public void NeedAddAddons()
    {
        _loader.NeedAddAddons();
        var empty = !_loader.IsLoading && _elementsContainer.AddonsScrollRect.DataSource.Count == 0;
        if (empty && _elementsContainer.HasNoAddonsText?.GetComponent<Localization.LocalizedStringText>() is { } text) SayWhyEmpty(text);
        _elementsContainer.HasNoAddonsText?.SetActive(empty);
    }

    public Task LoadNextAddons() => _loader.LoadNextAddons();

    /// <summary>Stops the loads, gives the card views back to the pool, then destroys the view.</summary>
    protected override void OnDispose()
    {
        if (_chosen is not null) _chosen.Changed -= OnChosenVersionChanged;
        _loader.Cancel();
        _elementsContainer.AddonsScrollRect.ClearCardsInUse();
    }

    // An empty list kept to a version says that nothing fits it, not that the category is empty.
    private void SayWhyEmpty(Localization.LocalizedStringText text)
    {
        _emptyText ??= (text.Table, text.Key);
        var (table, key, arguments) = _dataGetter.FitsVersion is { } version
            ? (VersionFitText.Table, "NothingFits", new object[] { version.ToString() })
            : (_emptyText.Value.Table, _emptyText.Value.Key, null);
        if (text.Key == key && text.Table == table) return;
        (text.Table, text.Key, text.Arguments) = (table, key, arguments);
        if (text.SceneObject.ActiveInHierarchy) text.Refresh();
    }

    private (string Table, string Key)? _emptyText;

    // The toggle or the version changed what the list keeps to: it starts again from the top.
    private void OnChosenVersionChanged()
    {
        if (_chosen?.Filter == _dataGetter.FitsVersion) return;
        _loader.Restart(isEndReached: false);
        _dataGetter = new AddonsIdGetterFromDB(_categoryId) { FitsVersion = _chosen?.Filter };
        _elementsContainer.AddonsScrollRect.ToBaseState();
        if (_dataGetter.FitsVersion is null) _ = ExpectCategoryCount(Lifetime);
    }

    private async Task FillPageAsync(CancellationToken token)
    {
        var nameId = await new CategoryDataGetterFromDB(_categoryId).GetHeaderLocalizationId(token);
        token.ThrowIfCancellationRequested();
        _elementsContainer.HeaderText.LocalizationId = nameId;
        await ExpectCategoryCount(token);
    }

    // Without the count the list grows page by page as before; the page's own reads tell their failures.
    private async Task ExpectCategoryCount(CancellationToken token)
    {
        try
        {
            var summary = await new Db.CategoryCard.CategorySummaryGetterFromDB().GetSummary(_categoryId, token);
            token.ThrowIfCancellationRequested();
            // Kept to a version, the list holds fewer than the category: its length shows as its pages come.
            if (!_loader.IsEndReached && _dataGetter.FitsVersion is null) _elementsContainer.AddonsScrollRect.ExpectedCount = Math.Max(0, summary.AddonsCount);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            ScreenLog.For<AddonsListPage>(_elementsContainer)?.LogDebug("The size of category {Category} is not known: {Reason}", _categoryId, exception.Message);
        }
    }

    // Once the last page is in, the list is as long as what it holds (ids the catalogue cannot use are not shown).
    private void OnPageLoaded(List<int> ids)
    {
        var list = _elementsContainer.AddonsScrollRect;
        list.AddAddons(ids);
        if (_loader.IsEndReached) list.ExpectedCount = list.DataSource.Count;
    }
}
