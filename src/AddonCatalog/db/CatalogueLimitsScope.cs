using AddonCatalog.App.Storage;

namespace AddonCatalog.Db;

/// <summary>The catalogue reads' part of the app's scope.</summary>
public static class CatalogueLimitsScope
{
    extension(AppScope scope)
    {
        /// <summary>What the screens take from a catalogue at most (the defaults until the launcher gives them).</summary>
        public CatalogueLimits Limits
        {
            get => scope.PartOr(() => new CatalogueLimits());
            set => scope.SetPart(value);
        }
    }
}
