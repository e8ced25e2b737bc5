using AddonCatalog.Localization;
using AddonCatalog.Platform;
using Engine.Scene;
using Engine.UI;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Pages.Settings;

/// <summary>
/// The game program row: the path in a text field, typed or chosen with the system's file dialog, checked when the
/// edit ends and kept only when it names a program; the line below says what the path is. An empty field goes back
/// to the system's default opener, and where the system has none the line says so.
/// </summary>
public sealed class GameProgramControl : Component
{
    public const string Table = "Settings";

    public InputField Field { get; set; } = null!;

    /// <summary>Opens the file dialog; hidden where the system has none.</summary>
    public Button? ChooseButton { get; set; }

    public LocalizedStringText StatusText { get; set; } = null!;

    /// <summary>How the path in the field was found last.</summary>
    public GameProgramState State { get; private set; }

    public static string StatusKey(GameProgramState state) => state switch
    {
        GameProgramState.Found => "GameProgramFound",
        GameProgramState.Missing => "GameProgramMissing",
        GameProgramState.NotAProgram => "GameProgramNotAProgram",
        _ => "GameProgramNotSet",
    };

    protected override void OnCreate()
    {
        Field.EndEdit += Apply;
        ChooseButton?.OnClick.AddListener(() => _ = ChooseAsync());
    }

    protected override void OnEnable()
    {
        ChooseButton?.SceneObject.SetActive(Chooser is not null);
        var shown = GameProgram.Effective(Services.Settings, HostGameCommand) ?? "";
        Field.SetValueWithoutNotify(shown);
        Show(GameProgram.Check(shown));
    }

    /// <summary>Checks the path and keeps it when it names a program; an empty one clears the choice.</summary>
    public void Apply(string path)
    {
        try
        {
            Show(GameProgram.Choose(Services.Settings, path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Services.Logging.CreateLogger<GameProgramControl>().LogError(exception, "The game program could not be stored");
            Show(GameProgramState.NotSet, "GameProgramNotStored");
        }
    }

    /// <summary>The line for a path in <paramref name="state"/>; for none, whether the system's opener takes over.</summary>
    public static string StatusKey(GameProgramState state, bool hasSystemOpener) =>
        state == GameProgramState.NotSet && !hasSystemOpener ? "GameProgramNoOpener" : StatusKey(state);

    private static bool HasSystemOpener => !PlatformServices.IsInitialized || PlatformServices.Instance.HasSystemOpener;

    private static IFileChooser? Chooser => PlatformServices.IsInitialized ? PlatformServices.Instance.FileChooser : null;

    private static string? HostGameCommand => PlatformServices.IsInitialized ? PlatformServices.Instance.Options.HostGameCommand : null;

    private async Task ChooseAsync()
    {
        if (Chooser is not { } chooser) return;
        var title = Services.Localization is { } localization && localization.TryGetString(Table, "GameProgram", null, out var text) ? text : "Game program";
        var path = await chooser.ChooseProgramAsync(title, CancellationToken.None);
        if (path is null || IsDestroyed) return;
        Field.SetValueWithoutNotify(path);
        Apply(path);
    }

    private void Show(GameProgramState state, string? key = null)
    {
        State = state;
        StatusText.Key = key ?? StatusKey(state, HasSystemOpener);
        StatusText.Refresh();
    }
}
