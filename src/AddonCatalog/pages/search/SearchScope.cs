using AddonCatalog.App.Storage;

namespace AddonCatalog.Pages.Search;

/// <summary>The search page's part of the app's scope.</summary>
public static class SearchScope
{
    extension(AppScope scope)
    {
        /// <summary>How the search follows the typing (the defaults until the launcher gives them).</summary>
        public SearchOptions Search
        {
            get => scope.PartOr(() => new SearchOptions());
            set => scope.SetPart(value);
        }
    }
}
