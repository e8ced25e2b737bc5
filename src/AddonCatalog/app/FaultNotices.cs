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
    public const string UserDataRecovered = "UserDataRecovered";

    /// <returns>Disposing it lets go of the faults' events.</returns>
    public static IDisposable Wire(UserNotices notices, DataBaseExecuters executers, SettingsStore settings, ILogger logger)
    {
        // The system's own words for the failure go to the log (the store writes them); the user is told where.
        void SettingsUnwritable(Exception exception) => notices.Tell(SettingsNotSaved, settings.FilePath ?? "");

        void UserDataMended(UserDataRecovered recovered, string damage)
        {
            logger.LogWarning("The user's database was damaged ({Damage}); {Kept} favourites were kept and the damaged file set aside as {Aside}",
                damage, recovered.KeptFavourites, recovered.AsidePath);
            notices.Tell(UserDataRecovered, recovered.KeptFavourites, Path.GetFileName(recovered.AsidePath));
        }

        void CatalogueBroken(CatalogData.StatementTimedOutException exception)
        {
            logger.LogError("The catalogue is read no more until the next start: {Reason}", exception.Message);
            notices.Tell(CatalogueTooSlow);
        }

        executers.ObjectsListBroken += CatalogueBroken;
        settings.WriteFailed += SettingsUnwritable;
        if (settings.WriteFailure is { } failedBefore) SettingsUnwritable(failedBefore);
        executers.UserDataRecovered += UserDataMended;
        return new Unwiring(() =>
        {
            executers.ObjectsListBroken -= CatalogueBroken;
            settings.WriteFailed -= SettingsUnwritable;
            executers.UserDataRecovered -= UserDataMended;
        });
    }

    private sealed class Unwiring(Action unwire) : IDisposable
    {
        public void Dispose() => unwire();
    }
}
