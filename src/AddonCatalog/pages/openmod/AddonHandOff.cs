using AddonCatalog.Platform;
using Engine.Localization;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Pages.OpenMod;

/// <summary>
/// Hands a stored add-on file to the host game and tells the user in the native message box when that did not
/// work. After a success, the user's next return to the app asks for an in-app review.
/// </summary>
public sealed class AddonHandOff(NativeMessageBoxLocalizedMessages messages, ILocalizer? localizer, ILogger? logger)
{
    /// <summary>Completes with the opener's answer, once it is told.</summary>
    public async Task<OpenAddonResult> Open(string path)
    {
        var result = await AddonOpener.OpenAddon(path);
        Show(result);
        return result;
    }

    /// <summary>Tells the outcome of a hand-off; a success waits for the user's return to ask for a review.</summary>
    public void Show(OpenAddonResult result)
    {
        switch (result)
        {
            case OpenAddonResult.Success:
                EventExecutorOnApplicationFocus.OnApplicationFocusEvent += new ReviewOnReturn(logger).OnFocus;
                break;
            case OpenAddonResult.Deleted: ShowMessage(messages.FileMissing); break;
            case OpenAddonResult.NotInstalled: ShowMessage(messages.MineNotInstalled); break;
            case OpenAddonResult.Unknown: ShowMessage(messages.UnknownError); break;
            default:
                logger?.LogError(Unexpected(result), "No message for the hand-off result");
                break;
        }
    }

    private static ArgumentOutOfRangeException Unexpected(OpenAddonResult result) => new(nameof(result), result, null);

    // Resolved and shown even if the page closes meanwhile: the user still learns what happened.
    public void ShowMessage(LocalizedString? message)
    {
        if (message is null) return;
        _ = ShowMessageAsync(message);
    }

    private async Task ShowMessageAsync(LocalizedString message)
    {
        try
        {
            var text = localizer is null ? message.Key : await message.GetLocalizedStringAsync(localizer, CancellationToken.None);
            NativeMessageBoxWrapper.Show(text);
        }
        catch (Exception exception)
        {
            logger?.LogError(exception, "The message {Message} could not be shown", message);
        }
    }
}
