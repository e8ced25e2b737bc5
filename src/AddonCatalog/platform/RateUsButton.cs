using Engine.Scene;

namespace AddonCatalog.Platform;

/// <summary>Opens the app's store page for rating.</summary>
public sealed class RateUsButton : Component
{
    protected override void OnCreate() => ShareButton.OwnButton(this).OnClick.AddListener(InAppReview.RateByLink);
}
