/*
 * Builds the PlatformBridges that the rest of the app reaches through PlatformServices, from the
 * host's services, the window and the options. One process launcher, running on the host's clock,
 * is shared by the content, URL and folder openers. The message box, share sheet and review prompt
 * draw in the host's scene with the given look.
 */
using Engine.Hosting;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Platform;

/// <summary>The platform bridges of the desktop app over its window and scene.</summary>
public static class DesktopPlatform
{
    public const string TextsTable = "Platform";

    public static PlatformBridges Create(EngineHost host, IPlatformWindow window, PlatformOptions options, ISystemLayerLook look, ReportOutbox? reports = null)
    {
        var services = host.Services;
        var launcher = new SystemProcessLauncher(services.Time.Clock);
        var urlOpener = new UrlOpener(options.UrlOpener, launcher, services.Logging.CreateLogger<UrlOpener>());
        // The game program is passed as a function, so a choice made in the settings applies to
        // the next file opened without rebuilding the bridges. FileChooser may be null, which
        // hides the choose button in the settings. Texts returns the key itself when there is no
        // localization or no entry for it.
        return new PlatformBridges
        {
            Options = options,
            ContentOpener = new DesktopContentOpener(() => GameProgram.Effective(services.Settings, options.HostGameCommand), launcher, options.OpenerWait),
            HasSystemOpener = SystemOpener.IsAvailable(),
            FileChooser = DesktopFileChooser.Find(services.Logging.CreateLogger<DesktopFileChooser>()),
            UrlOpener = urlOpener,
            FolderOpener = new FolderOpener(launcher, services.Logging.CreateLogger<FolderOpener>()),
            MessageBox = new NativeMessageBox(host.Scene, look),
            ShareSheet = new ShareSheet(host.Scene, look, window.SetClipboardText),
            Review = new ReviewPrompt(host.Scene, look, () => options.AppBundleUrl,
                new ReviewSchedule(services.Settings, services.Time.Clock, options.Review)),
            Settings = services.Settings,
            CopyToClipboard = window.SetClipboardText,
            Reports = reports,
            Texts = key => services.Localization is { } localization && localization.TryGetString(TextsTable, key, null, out var text) ? text : key,
            Analytics = services.Analytics,
            Logging = services.Logging,
        };
    }
}
