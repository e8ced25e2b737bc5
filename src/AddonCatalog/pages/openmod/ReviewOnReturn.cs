using AddonCatalog.Platform;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Pages.OpenMod;

/// <summary>
/// One successful hand-off's wait for the user's return to the app, which asks for an in-app review once. It is held
/// by the app-wide focus event, so it outlives the page that made it.
/// </summary>
internal sealed class ReviewOnReturn(ILogger? logger)
{
    public void OnFocus(bool focus)
    {
        if (!focus) return;
        EventExecutorOnApplicationFocus.OnApplicationFocusEvent -= OnFocus;
        logger?.LogInformation("RateInApp");
        InAppReview.RateInApp();
    }
}
