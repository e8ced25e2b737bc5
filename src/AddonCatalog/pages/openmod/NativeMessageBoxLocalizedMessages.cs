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
    };
}
