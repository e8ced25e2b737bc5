using Engine.Localization;

namespace AddonCatalog.Pages.OpenMod;

/// <summary>The texts of the native messages the open add-on page (and a hand-off from the add-on page) can show, set in the template.</summary>
public sealed record NativeMessageBoxLocalizedMessages
{
    public LocalizedString? MineNotInstalled { get; init; }
    public LocalizedString? NoAccess { get; init; }
    public LocalizedString? DiskIsFull { get; init; }
    public LocalizedString? ConnectionError { get; init; }
    public LocalizedString? FileMissing { get; init; }
    public LocalizedString? InternalError { get; init; }
    public LocalizedString? UnknownError { get; init; }

    /// <summary>No program is set for add-on files and the system has none; with <see cref="NoProgramHowTo"/> below it.</summary>
    public LocalizedString? NoProgram { get; init; }

    /// <summary>One line on how to set the game: the settings row and the setting's name.</summary>
    public LocalizedString? NoProgramHowTo { get; init; }

    public LocalizedString? GameProgramFailed { get; init; }

    /// <summary>No program could show the file's folder; the folder's path follows it.</summary>
    public LocalizedString? FolderNotShown { get; init; }

    /// <summary>Every message from the entry of its own name in <paramref name="table"/>.</summary>
    public static NativeMessageBoxLocalizedMessages FromTable(string table) => new()
    {
        MineNotInstalled = new(table, nameof(MineNotInstalled)),
        NoAccess = new(table, nameof(NoAccess)),
        DiskIsFull = new(table, nameof(DiskIsFull)),
        ConnectionError = new(table, nameof(ConnectionError)),
        FileMissing = new(table, nameof(FileMissing)),
        InternalError = new(table, nameof(InternalError)),
        UnknownError = new(table, nameof(UnknownError)),
        NoProgram = new(table, nameof(NoProgram)),
        NoProgramHowTo = new(table, nameof(NoProgramHowTo)),
        GameProgramFailed = new(table, nameof(GameProgramFailed)),
        FolderNotShown = new(table, nameof(FolderNotShown)),
    };
}
