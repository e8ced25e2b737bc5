using System.Globalization;
using CatalogData.Commands;
using CatalogData.Schema;
using CatalogData.Versions;

namespace CatalogData.Validation;

/// <summary>
/// The versions texts the app cannot read as game versions: it shows no fit for such add-ons and keeps them out of
/// the lists kept to a version. One warning per different text, with the add-ons that have it; an empty text or none
/// says nothing, and is not warned about.
/// </summary>
public static class VersionsChecks
{
    private const int ShownIds = 5;
    private const int ShownCharacters = 60;

    public static async Task<List<string>> WarningsAsync(DataBaseCommandExecuter executer, CancellationToken cancellationToken)
    {
        var sql = $"SELECT {Addons.Id}, substr({Addons.Versions}, 1, {SupportedVersions.MaxLength + 1}) FROM {Addons.TableName} "
            + $"WHERE typeof({Addons.Versions}) = 'text' AND trim({Addons.Versions}) <> '' ORDER BY {Addons.Id}";
        var unreadable = new Dictionary<string, List<long>>(StringComparer.Ordinal);
        using (var reader = await executer.ExecuteReader(new StringCommand { CommandText = sql }, cancellationToken))
        {
            while (reader.Read())
            {
                var text = reader.GetString(1);
                if (SupportedVersions.Parse(text).IsStated) continue;
                if (!unreadable.TryGetValue(text, out var ids)) unreadable[text] = ids = [];
                ids.Add(reader.GetInt64(0));
            }
        }
        return [.. unreadable.Select(pair => Warning(pair.Key, pair.Value))];
    }

    private static string Warning(string text, List<long> ids)
    {
        var shown = text.Length > ShownCharacters ? text[..ShownCharacters] + "…" : text;
        var why = text.Length > SupportedVersions.MaxLength ? $"it is longer than {SupportedVersions.MaxLength} characters" : "it is not a list of versions";
        var addons = string.Join(", ", ids.Take(ShownIds).Select(id => id.ToString(CultureInfo.InvariantCulture)))
            + (ids.Count > ShownIds ? $" and {ids.Count - ShownIds} more" : "");
        return $"{Addons.TableName} {addons}: the versions text '{shown.ReplaceLineEndings(" ")}' cannot be read as game versions ({why}); "
            + "the app shows no fit for it. Write them like 1.20 – 1.21, 1.19+, 1.18, 1.19 or 1.21.50";
    }
}
