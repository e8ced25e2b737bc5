/*
 * Checks that the add-on file exists, passes it to the platform's content opener and turns the
 * outcome, exceptions included, into one OpenAddonResult. The bridges are fetched before the try,
 * so a failure to get them reaches the caller instead of becoming a result.
 */
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Platform;

/// <summary>Hands a downloaded add-on file to the host game and tells how that went.</summary>
public static class AddonOpener
{
    /// <summary>Completes when the opener has answered, within the short wait the desktop opener allows.</summary>
    public static async Task<OpenAddonResult> OpenAddon(string pathToAddon, CancellationToken cancellationToken = default)
    {
        var bridges = PlatformServices.Instance;
        try
        {
            // A file that is gone ends here, before any program is started.
            if (!File.Exists(pathToAddon)) return OpenAddonResult.Deleted;
            await bridges.ContentOpener.OpenContentAsync(pathToAddon, cancellationToken);
            return OpenAddonResult.Success;
        }
        catch (NoAppToOpenException exception)
        {
            bridges.Logging.CreateLogger(nameof(AddonOpener)).LogInformation("{Reason}", exception.Message);
            // DesktopContentOpener sets this flag when a configured game program could not be
            // started; a system opener that is missing or exits with another code than 0 leaves it
            // unset, giving NoProgram.
            return exception.IsSetProgramMissing ? OpenAddonResult.NotInstalled : OpenAddonResult.NoProgram;
        }
        catch (ProgramFailedException exception)
        {
            bridges.Logging.CreateLogger(nameof(AddonOpener)).LogWarning("{Reason}", exception.Message);
            return OpenAddonResult.ProgramFailed;
        }
        catch (NotSupportedException)
        {
            return OpenAddonResult.NotSuported;
        }
        catch (Exception exception)
        {
            bridges.Logging.CreateLogger(nameof(AddonOpener)).LogError(exception, "The add-on could not be handed to the host game");
            bridges.Analytics.ReportUnhandled(exception);
            return OpenAddonResult.Unknown;
        }
    }
}
