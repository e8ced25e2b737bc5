using System.ComponentModel;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Platform;

/// <summary>Opens web and mail addresses with the configured program or the system's opener; refuses other schemes.</summary>
public sealed class UrlOpener(string? command, IProcessLauncher launcher, ILogger logger)
{
    private static readonly string[] AllowedSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    /// <summary>Whether the address was handed to a program.</summary>
    public bool Open(string address)
    {
        if (!IsAllowed(address))
        {
            logger.LogWarning("Refused to open the address '{Address}': only http, https and mailto are opened", address);
            return false;
        }
        try
        {
            launcher.Start(SystemOpener.StartInfo(command, address));
            return true;
        }
        catch (Win32Exception exception)
        {
            // A machine without a browser is no fault of the app's: one line, no stack trace.
            logger.LogWarning("No program could open the address '{Address}': {Reason}", address, exception.Message);
            return false;
        }
    }

    public static bool IsAllowed(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && AllowedSchemes.Contains(uri.Scheme)
        && !address.Any(char.IsControl);
}
