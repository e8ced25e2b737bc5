/*
 * Checks how the settings page's row takes a path for the game program, reports on it and stores
 * it. The tests open the page, find the row in its scene, and then either type through the
 * keyboard or press the choose button, which gets its answer from ChosenFile. They compare the
 * row's state and message with what GameProgram has stored in the bed's settings. Programs and
 * plain files are made in a temporary folder that lasts for one test.
 */
using AddonCatalog.Pages.Settings;
using AddonCatalog.Platform;
using AddonCatalog.Tests.Install;
using AddonCatalog.Tests.Support;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using TestSupport;

namespace AddonCatalog.Tests.Screens.Secondary;

/// <summary>The settings page's game program: a path typed or chosen, checked, kept, and used by the next hand-off.</summary>
[Collection(AddonScreensCollection.Name)]
public sealed class GameProgramRowTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Stands in for the file dialog, with a result the test sets beforehand.
    /// </summary>
    private readonly ChosenFile _chooser = new();
    private readonly FakePlatform.RecordingLauncher _launcher = new();
    private readonly FakePlatform _platform;
    private readonly AppBed _bed = new(new AppBedOptions { Catalogue = CatalogFills.CategoryWith(0) });

    /// <summary>
    /// The platform is built here and not in a field initializer, because it needs the bed and the
    /// chooser, and initializers cannot use other instance fields. The opener gets a function, so
    /// the stored path is looked up when it is asked for and not fixed at this point.
    /// </summary>
    public GameProgramRowTests() => _platform = new FakePlatform(
        new DesktopContentOpener(() => GameProgram.Effective(_bed.Services.Settings, null), new FakePlatform.RecordingLauncher(), TimeSpan.FromSeconds(2)),
        _launcher, _bed.Services.Settings, _chooser);

    public void Dispose()
    {
        // The page goes before the platform it works with, and the folder last, as the stored
        // paths point into it.
        _bed.Dispose();
        _platform.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Attributes accept only constants, while the real paths depend on the test's temporary
    /// folder. The theory therefore passes a kind, and the test turns it into a path.
    /// </summary>
    public enum PathKind
    {
        Program,
        ProgramOnPath,
        Missing,
        Folder,
        PlainFile,
        Empty,
    }

    [Theory]
    [InlineData(PathKind.Program, GameProgramState.Found, true)]
    [InlineData(PathKind.ProgramOnPath, GameProgramState.Found, true)]
    [InlineData(PathKind.Missing, GameProgramState.Missing, false)]
    [InlineData(PathKind.Folder, GameProgramState.NotAProgram, false)]
    [InlineData(PathKind.PlainFile, GameProgramState.NotAProgram, false)]
    [InlineData(PathKind.Empty, GameProgramState.NotSet, false)]
    public void A_typed_path_is_checked_when_the_edit_ends_and_kept_only_when_it_names_a_program(PathKind kind, GameProgramState state, bool kept)
    {
        // Both kinds rely on Unix: "sh" being on the path, and a file without the execute bit not
        // counting as a program. The "or" belongs to the pattern, so the two are skipped on
        // Windows alone.
        if (OperatingSystem.IsWindows() && kind is PathKind.PlainFile or PathKind.ProgramOnPath) return;
        // Something has to be stored beforehand to tell the outcomes apart: a rejected path leaves
        // "earlier-game" in place, while an emptied field clears it to null.
        GameProgram.Choose(_bed.Services.Settings, Program("earlier-game"));
        var row = OpenRow();
        var path = kind switch
        {
            PathKind.Program => Program("game"),
            PathKind.ProgramOnPath => "sh",
            PathKind.Missing => _folder.Combine("no-such-game"),
            PathKind.Folder => _folder.Path,
            PathKind.PlainFile => PlainFile(),
            _ => "",
        };

        Type(row, path);

        Assert.Equal(state, row.State);
        Assert.Equal(GameProgramControl.StatusKey(state), row.StatusText.Key);
        var stored = GameProgram.Stored(_bed.Services.Settings);
        // The text is stored as typed: "sh" stays "sh" and is not replaced by the full path it was
        // found at.
        if (kept) Assert.Equal(path, stored);
        else if (kind == PathKind.Empty) Assert.Null(stored);
        else Assert.Equal(Program("earlier-game"), stored);
    }

    [Fact]
    public void A_program_chosen_in_the_file_dialog_fills_the_field_is_kept_and_takes_the_next_hand_off()
    {
        var game = Program("game");
        _chooser.Answer = game;
        var row = OpenRow();
        Assert.True(row.ChooseButton!.SceneObject.ActiveInHierarchy);

        _bed.Click(row.ChooseButton.SceneObject);
        // The choice comes back through a task, so frames are run until the row has checked it.
        _bed.RunUntil(() => row.State == GameProgramState.Found);

        Assert.Equal(game, row.Field.Value);
        Assert.Equal(game, GameProgram.Stored(_bed.Services.Settings));
        var launcher = new FakePlatform.RecordingLauncher();
        // A configured program is passed as well, to show that the one chosen in the settings wins
        // over it.
        var opener = new DesktopContentOpener(() => GameProgram.Effective(_bed.Services.Settings, "/configured/game"), launcher, TimeSpan.FromSeconds(2));
        _bed.Complete(opener.OpenContentAsync(PlainFile(), CancellationToken.None));
        Assert.Equal(game, Assert.Single(launcher.Started).FileName);
    }

    [Theory]
    [InlineData(true, "Not set: add-on files open with the program your system uses for them.")]
    [InlineData(false, "Not set, and no program on this system opens add-on files: set the game's program here.")]
    public void Without_a_file_dialog_the_row_offers_typing_alone_and_says_what_opens_add_on_files_while_none_is_set(bool hasSystemOpener, string line)
    {
        // The class's platform has a file chooser, so it is replaced by one without. The page is
        // not handed a platform, so the new one must exist before the row is opened.
        _platform.Dispose();
        using var platform = new FakePlatform(settings: _bed.Services.Settings, hasSystemOpener: hasSystemOpener);
        var row = OpenRow();

        Assert.False(row.ChooseButton!.SceneObject.ActiveInHierarchy);
        Assert.Equal("", row.Field.Value);
        Assert.Equal(line, row.StatusText.GetComponent<Text>()!.Content);
        Type(row, Program("game"));
        Assert.Equal("Found: add-on files open with this program.", row.StatusText.GetComponent<Text>()!.Content);
        // Going from a found program back to an empty field must bring back the same line as at
        // the start, which depends on whether the system has an opener.
        Type(row, "");
        Assert.Equal(line, row.StatusText.GetComponent<Text>()!.Content);
    }

    private GameProgramControl OpenRow()
    {
        var settings = _bed.Open(new SettingsPage(_bed.Stack));
        return settings.View.SceneObject.Find("GameProgramRow")!.GetComponent<GameProgramControl>()!;
    }

    // Through the keyboard, as a user does: click into the field, select all, type over it (or delete it), Enter.
    private void Type(GameProgramControl row, string path)
    {
        // Typed text replaces the selection. An empty path has nothing to type, so the selected
        // text is deleted instead. Enter ends the edit, and the path is checked at that point.
        _bed.Click(row.Field.SceneObject);
        _bed.Press(Key.SelectAll);
        if (path.Length > 0) _bed.Send(InputEvent.Typed(path));
        else _bed.Press(Key.Backspace);
        _bed.Press(Key.Enter);
    }

    /// <summary>
    /// Gives the path of a small script that counts as a program, with the execute bit set where
    /// the system has one. A second call with the same name returns the same path without writing
    /// again, so a test can call it to state what it expects.
    /// </summary>
    private string Program(string name)
    {
        var path = _folder.Combine(name);
        if (File.Exists(path)) return path;
        File.WriteAllText(path, "#!/bin/sh\nexit 0\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    /// <summary>
    /// An existing file without the execute bit, used both as a path to reject and as the content
    /// handed to the opener.
    /// </summary>
    private string PlainFile()
    {
        var path = _folder.Combine("notes.txt");
        File.WriteAllText(path, "not a program");
        return path;
    }

    /// <summary>
    /// Returns Answer as it is at the time of the call, in a task that is already complete. It is
    /// null until a test sets it.
    /// </summary>
    private sealed class ChosenFile : IFileChooser
    {
        public string? Answer { get; set; }

        public Task<string?> ChooseProgramAsync(string title, CancellationToken cancellationToken) => Task.FromResult(Answer);
    }
}
