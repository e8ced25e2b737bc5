using Microsoft.Extensions.Logging;

namespace AddonCatalog.Platform;

/// <summary>Shows a text in the modal native message box.</summary>
public static class NativeMessageBoxWrapper
{
    public static void Show(string message) => Show(message, []);

    /// <summary>Shows the text with buttons beside OK.</summary>
    public static void Show(string message, IReadOnlyList<MessageBoxAction> actions)
    {
        var bridges = PlatformServices.Instance;
        bridges.MessageBox.Show(message, actions);
        bridges.Logging.CreateLogger(nameof(NativeMessageBoxWrapper)).LogInformation("{Message}", message);
    }
}
