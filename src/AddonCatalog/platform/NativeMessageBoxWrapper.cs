using Microsoft.Extensions.Logging;

namespace AddonCatalog.Platform;

/// <summary>Shows a text in the modal native message box.</summary>
public static class NativeMessageBoxWrapper
{
    public static void Show(string message)
    {
        var bridges = PlatformServices.Instance;
        bridges.MessageBox.Show(message);
        bridges.Logging.CreateLogger(nameof(NativeMessageBoxWrapper)).LogInformation("{Message}", message);
    }
}
