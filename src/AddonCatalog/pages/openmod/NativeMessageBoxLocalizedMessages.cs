using Engine.Localization;

namespace AddonCatalog.Pages.OpenMod;

/// <summary>The texts of the native messages the open add-on page can show, set in its template.</summary>
public sealed record NativeMessageBoxLocalizedMessages
{
    public LocalizedString? MineNotInstalled { get; init; }
    public LocalizedString? NoAccess { get; init; }
    public LocalizedString? DiskIsFull { get; init; }
    public LocalizedString? ConnectionError { get; init; }
    public LocalizedString? FileMissing { get; init; }
    public LocalizedString? InternalError { get; init; }
    public LocalizedString? UnknownError { get; init; }
}
