/*
 * Turns the four optional values of an add-on into a single INSERT statement, leaving out the id
 * column so that AUTOINCREMENT fills it.
 */
using CatalogData.Commands;

namespace CatalogData.Schema;

/// <summary>One add-on; absent values are written as NULL. The id is given by the database.</summary>
public readonly struct InsertAddonsCommand : ICommand
{
    public int? AddonNameLocalizationId { get; init; }
    public string? PreviewImageKey { get; init; }
    public int? DescrtiptionLocalizationId { get; init; }
    public string? Versions { get; init; }

    /// <summary>
    /// Columns and values are paired by position, so both lists must change together. The text ids
    /// refer to localization rows, which have to exist first when foreign keys are enforced.
    /// </summary>
    public string Command() =>
        $"INSERT INTO {Addons.TableName}({Addons.AddonNameLocalizationId}, {Addons.PreviewImageKey}, {Addons.DescrtiptionLocalizationId}, {Addons.Versions}) "
        + $"VALUES({SqlText.Integer(AddonNameLocalizationId)}, {SqlText.Literal(PreviewImageKey, SqlText.Null)}, "
        + $"{SqlText.Integer(DescrtiptionLocalizationId)}, {SqlText.Literal(Versions, SqlText.Null)})";
}
