using AddonCatalog.App.Storage;
using AddonCatalog.Platform;
using Engine.Storage;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.App;

/// <summary>Tells the user, once, of the faults the app works around as they are raised below it.</summary>
public static class FaultNotices
{
    public const string CatalogueTooSlow = "CatalogueTooSlow";
    public const string SettingsNotSaved = "SettingsNotSaved";

    /// <returns>Disposing it lets go of the faults' events.</returns>
    public static IDisposable Wire(UserNotices notices, DataBaseExecuters executers, SettingsStore settings, ILogger logger)
    {
        void SettingsUnwritable(Exception exception) => notices.Tell(SettingsNotSaved, exception.Message);

        void CatalogueBroken(CatalogData.StatementTimedOutException exception)
        {
            logger.LogError("The catalogue is read no more until the next start: {Reason}", exception.Message);
            notices.Tell(CatalogueTooSlow);
        }

        executers.ObjectsListBroken += CatalogueBroken;
        settings.WriteFailed += SettingsUnwritable;
        return new Unwiring(() =>
        {
            executers.ObjectsListBroken -= CatalogueBroken;
            settings.WriteFailed -= SettingsUnwritable;
        });
    }

    private sealed class Unwiring(Action unwire) : IDisposable
    {
        public void Dispose() => unwire();
    }
}
