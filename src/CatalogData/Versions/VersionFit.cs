namespace CatalogData.Versions;

/// <summary>
/// The catalogue function that tells whether an add-on's versions text fits a game version, so that the add-on
/// lists can be filtered where they are paged: <c>version_fits(versions, '1.21')</c> is 1 or 0. Only the first
/// <see cref="SupportedVersions.MaxLength"/> characters plus one reach it (a longer text is not read anyway).
/// </summary>
public static class VersionFit
{
    public const string FunctionName = "version_fits";

    /// <summary>The call on a column, with the version as a literal; the version must be one <see cref="GameVersion"/> wrote.</summary>
    public static string Call(string column, GameVersion version) =>
        $"{FunctionName}(substr({column}, 1, {SupportedVersions.MaxLength + 1}), '{version}')";

    public static bool Fits(string? versions, string? version) =>
        GameVersion.TryParse(version) is { } chosen && SupportedVersions.Parse(versions).Fits(chosen);
}
