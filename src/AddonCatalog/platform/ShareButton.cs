using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Platform;

/// <summary>Shares the app's web address, as plain text without a subject; nothing where none is set.</summary>
public sealed class ShareButton : Component
{
    protected override void OnCreate() => OwnButton(this).OnClick.AddListener(Share);

    public static void Share()
    {
        if (PlatformServices.Instance.Options.AppWebAddress is { } address) new NativeShare().SetText(address).Share();
    }

    internal static Button OwnButton(Component component) => component.GetComponent<Button>()
        ?? throw new InvalidOperationException($"'{component.Name}' has no button.");
}
