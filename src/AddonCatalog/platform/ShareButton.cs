using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Platform;

/// <summary>Shares the app's store page address, as plain text without a subject.</summary>
public sealed class ShareButton : Component
{
    protected override void OnCreate() => OwnButton(this).OnClick.AddListener(Share);

    public static void Share() => new NativeShare().SetText(InAppReview.AppBundleUrl).Share();

    internal static Button OwnButton(Component component) => component.GetComponent<Button>()
        ?? throw new InvalidOperationException($"'{component.Name}' has no button.");
}
