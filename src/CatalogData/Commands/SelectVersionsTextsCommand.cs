using CatalogData.Schema;
using CatalogData.Versions;

namespace CatalogData.Commands;

/// <summary>The different versions texts of the catalogue, each cut one past what is read as versions, at most a bounded number.</summary>
public readonly struct SelectVersionsTextsCommand : ICommand
{
    public const int MaxTexts = 10_000;

    public string Command() =>
        $"SELECT DISTINCT substr({Addons.Versions}, 1, {SupportedVersions.MaxLength + 1}) FROM {Addons.TableName} "
        + $"WHERE {Addons.Versions} IS NOT NULL LIMIT {MaxTexts}";
}
