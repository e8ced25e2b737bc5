using Engine.Localization;
using Engine.Threading;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Platform;

/// <summary>
/// What the user is told once a run, in the native message box, about a fault the app works around: the catalogue
/// is read no more for being too slow, the settings cannot be saved, a damaged favourites file was set aside. Each
/// notice is told once however often it is raised; raised on any thread, it is shown on the main thread once the
/// message box is there.
/// </summary>
public sealed class UserNotices(MainThreadScheduler scheduler, ILocalizer? localization, ILogger logger)
{
    public const string Table = "Notices";

    private readonly Lock _gate = new();
    private readonly HashSet<string> _told = [];

    /// <returns>Whether this is the first time the notice is raised this run (only then is it shown).</returns>
    public bool Tell(string key, params object[] args)
    {
        lock (_gate)
        {
            if (!_told.Add(key)) return false;
        }
        scheduler.Post(() => Show(new LocalizedString(Table, key, args)));
        return true;
    }

    private void Show(LocalizedString notice)
    {
        var text = notice.Key;
        localization?.TryGetString(notice.Table, notice.Key, notice.Args, out text);
        if (PlatformServices.IsInitialized) NativeMessageBoxWrapper.Show(text);
        else logger.LogWarning("{Notice}", text);
    }
}
