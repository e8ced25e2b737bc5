/*
 * Builds the INSERT that adds one add-on to the index table of one language, folding both texts
 * with SearchText as queries are.
 */
using System.Globalization;
using CatalogData.Commands;

namespace CatalogData.Search;

/// <summary>The folded words of one add-on's name and description in one language.</summary>
public readonly struct InsertSearchRowCommand : ICommand
{
    public required string LocaleColumn { get; init; }
    public int AddonId { get; init; }
    public string? Name { get; init; }
    public string? Description { get; init; }

    /// <summary>
    /// The rowid carries the add-on id, which is what SearchIndexCommand selects. A null text
    /// yields no words, so it is indexed as empty.
    /// </summary>
    public string Command() =>
        $"INSERT INTO {AddonSearchIndex.TableFor(LocaleColumn)}(rowid, {AddonSearchIndex.NameColumn}, {AddonSearchIndex.DescriptionColumn}) "
        + $"VALUES({AddonId.ToString(CultureInfo.InvariantCulture)}, {SqlText.Literal(SearchText.Indexed(Name))}, {SqlText.Literal(SearchText.Indexed(Description))})";
}
