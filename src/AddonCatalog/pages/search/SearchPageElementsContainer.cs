using AddonCatalog.App.Views;
using AddonCatalog.Localization;
using AddonCatalog.Pages.AddonsList;
using Engine.Scene;
using Engine.UI;
using AddonCatalog.Versions;

namespace AddonCatalog.Pages.Search;

public sealed class SearchPageElementsContainer : SimplePageElementsContainer
{
    /// <summary>Keeps the list to the add-ons that fit the chosen game version while on (optional).</summary>
    public FitsMyVersionSwitch? FitsMyVersionToggle { get; set; }

    public Button BackButton { get; set; } = null!;

    /// <summary>What the user types; it has the keyboard as soon as the page opens.</summary>
    public InputField SearchInput { get; set; } = null!;

    /// <summary>Empties the field; shown while it holds text. May be absent in a template.</summary>
    public Button? ClearSearchButton { get; set; }

    /// <summary>The results, as the add-on lists show add-ons.</summary>
    public AddonsListScrollRect AddonsScrollRect { get; set; } = null!;

    /// <summary>Shown when a query matches nothing; argument 0 receives the query.</summary>
    public LocalizedStringText NoResultsText { get; set; } = null!;

    /// <summary>Shown in place of the results when the search could not be run on this catalogue. May be absent in a template.</summary>
    public SceneObject? SearchFailedText { get; set; }

    /// <summary>Shown in the field while a search runs, in place of <see cref="SearchIcon"/>. May be absent in a template.</summary>
    public SceneObject? SearchingSpinner { get; set; }

    /// <summary>The field's magnifier. May be absent in a template.</summary>
    public SceneObject? SearchIcon { get; set; }

    /// <summary>Shown while the field is empty. May be absent in a template.</summary>
    public SceneObject? SearchHintText { get; set; }
}
