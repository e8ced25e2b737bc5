using AddonCatalog.Platform;
using Engine.Localization;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Pages.OpenMod;

/// <summary>
/// Hands a stored add-on file to the host game and tells the user in the native message box when that did not
/// work: with no program for add-on files, how to set the game and a button to the file's folder. After a success,
/// the user's next return to the app asks for an in-app review.
/// </summary>
public sealed class AddonHandOff(NativeMessageBoxLocalizedMessages messages, ILocalizer? localizer, ILogger? logger)
{
    /// <summary>Completes with the opener's answer, once it is told.</summary>
    public async Task<OpenAddonResult> Open(string path)
    {
        var result = await AddonOpener.OpenAddon(path);
        Show(result, path);
        return result;
    }

    /// <summary>Tells the outcome of a hand-off of <paramref name="path"/>; a success waits for the user's return to ask for a review.</summary>
    public void Show(OpenAddonResult result, string path)
    {
        switch (result)
        {
            case OpenAddonResult.Success:
                ReviewSchedule.NoteHandOff(PlatformServices.Instance.Settings, logger);
                EventExecutorOnApplicationFocus.OnApplicationFocusEvent += new ReviewOnReturn(logger).OnFocus;
                break;
            case OpenAddonResult.Deleted: ShowMessage(messages.FileMissing); break;
            case OpenAddonResult.NotInstalled: ShowMessage(messages.MineNotInstalled); break;
            case OpenAddonResult.Unknown: ShowMessage(messages.UnknownError); break;
            case OpenAddonResult.ProgramFailed: ShowMessage(messages.GameProgramFailed); break;
            case OpenAddonResult.NoProgram:
                Show([messages.NoProgram, messages.NoProgramHowTo], null, [new MessageBoxAction("ShowInFolderButton", "ShowInFolderButton", () => ShowFolder(path))]);
                break;
            default:
                logger?.LogError(Unexpected(result), "No message for the hand-off result");
                break;
        }
    }

    /// <summary>Shows the folder the file is kept in; where no program can, says so and offers the folder's path to copy.</summary>
    public void ShowFolder(string path)
    {
        var bridges = PlatformServices.Instance;
        if (bridges.FolderOpener?.ShowFolderOf(path) == true) return;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? path;
        if (!Directory.Exists(folder))
        {
            ShowMessage(messages.FileMissing);
            return;
        }
        Show([messages.FolderNotShown], folder, [MessageBoxAction.Copy(folder, bridges.CopyToClipboard)]);
    }

    private static ArgumentOutOfRangeException Unexpected(OpenAddonResult result) => new(nameof(result), result, null);

    // Resolved and shown even if the page closes meanwhile: the user still learns what happened.
    public void ShowMessage(LocalizedString? message)
    {
        if (message is null) return;
        Show([message], null, []);
    }

    private void Show(IReadOnlyList<LocalizedString?> lines, string? after, IReadOnlyList<MessageBoxAction> actions)
    {
        if (lines.Count == 0 || lines[0] is null) return;
        _ = ShowMessageAsync(lines, after, actions);
    }

    private async Task ShowMessageAsync(IReadOnlyList<LocalizedString?> lines, string? after, IReadOnlyList<MessageBoxAction> actions)
    {
        try
        {
            var texts = new List<string>();
            foreach (var line in lines)
                if (line is not null) texts.Add(localizer is null ? line.Key : await line.GetLocalizedStringAsync(localizer, CancellationToken.None));
            if (after is not null) texts.Add(after);
            NativeMessageBoxWrapper.Show(string.Join("\n", texts), actions);
        }
        catch (Exception exception)
        {
            logger?.LogError(exception, "The message {Message} could not be shown", lines[0]);
        }
    }
}
