/*
 * Pins down how a free-form versions text becomes ranges, how one version is matched against them,
 * and that the database applies the same rule. The first two tests feed texts straight to
 * SupportedVersions.Parse and GameVersion.TryParse. The last builds a small database, closes it,
 * reopens it with the UntrustedDataBase settings and filters rows through the SQL that
 * VersionFit.Call produces. A change to parsing or matching therefore has to hold in both places.
 */
using CatalogData;
using CatalogData.Commands;
using CatalogData.Versions;
using TestSupport;

namespace CatalogTools.Tests.Versions;

/// <summary>
/// Versions texts as catalogue authors write them, read into ranges; what cannot be read is "not stated" and fits no
/// version. Each case: the text, how it shows once read (null: not stated), versions it fits, versions it does not.
/// </summary>
public sealed class SupportedVersionsTests
{
    public static TheoryData<string?, string?, string[], string[]> Texts => new()
    {
        { "1.20 – 1.21", "1.20 – 1.21", ["1.20", "1.21", "1.21.50", "1.20.0.1"], ["1.19", "1.19.83", "1.22"] },
        { "1.16–1.21", "1.16 – 1.21", ["1.16", "1.18.30"], ["1.15.2", "1.22"] },
        { "1.19+", "1.19+", ["1.19", "1.21.50", "2.0"], ["1.18", "1.18.99"] },
        { "1.18, 1.19, 1.20", "1.18, 1.19, 1.20", ["1.19.2", "1.20"], ["1.17", "1.21"] },
        { "1.21.50", "1.21.50", ["1.21.50", "1.21", "1.21.50.7"], ["1.21.40", "1.21.51", "1.22"] },
        { "1.20.x", "1.20", ["1.20.81", "1.20"], ["1.21", "1.19"] },
        { "1.16 — 1.20", "1.16 – 1.20", ["1.17"], ["1.21"] },
        { "1.16 - 1.20", "1.16 – 1.20", ["1.20.15"], ["1.15"] },
        { "1.16 \u2212 1.20", "1.16 – 1.20", ["1.16"], ["1.21"] },
        { "1.16\u20121.20", "1.16 – 1.20", ["1.16"], ["1.21"] },
        { "v1.20", "1.20", ["1.20"], ["1.21"] },
        { " 1.18;1.19 / 1.20 ", "1.18, 1.19, 1.20", ["1.18"], ["1.21"] },
        { "1.18 1.19", "1.18, 1.19", ["1.19"], ["1.20"] },
        { "1.20,", "1.20", ["1.20"], ["1.21"] },
        { "1.14 - 1.16, 1.19+", "1.14 – 1.16, 1.19+", ["1.15", "1.21"], ["1.17", "1.18"] },
        { null, null, [], ["1.20"] },
        { "", null, [], ["1.20"] },
        { "   ", null, [], ["1.20"] },
        { "beta", null, [], ["1.20"] },
        { "1.21 beta", null, [], ["1.21"] },
        { "1.20beta", null, [], ["1.20"] },
        { "версии 1.20 и выше", null, [], ["1.20"] },
        { "ab 1.20", null, [], ["1.20"] },
        { "1.20 以上", null, [], ["1.20"] },
        { "1.21 – 1.20", null, [], ["1.20", "1.21"] },
        { "1.20 –", null, [], ["1.20"] },
        { "– 1.20", null, [], ["1.20"] },
        { "+", null, [], ["1.20"] },
        { "1.20.x+", null, [], ["1.20"] },
        { "1.x.2", null, [], ["1.2"] },
        { "1.2.3.4.5", null, [], ["1.2"] },
        { "1234567.1", null, [], ["1.1"] },
        { "1.20.", null, [], ["1.20"] },
        { string.Concat(Enumerable.Repeat("1.20, ", 1700)), null, [], ["1.20"] },
        { new string('x', 10_000), null, [], ["1.20"] },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_versions_text_reads_into_the_ranges_it_names_and_fits_only_their_versions(string? text, string? shown, string[] fits, string[] fitsNot)
    {
        // Parse takes null and unreadable text without throwing; the outcome shows in IsStated and
        // in an empty ToString.
        var versions = SupportedVersions.Parse(text);

        Assert.Equal(shown is not null, versions.IsStated);
        Assert.Equal(shown ?? "", versions.ToString());
        // An empty array passes Assert.All, so for unstated texts the check that counts is the one
        // on fitsNot. Versions in the cases must themselves parse, as the null-forgiving operator
        // hides a failed TryParse.
        Assert.All(fits, version => Assert.True(versions.Fits(GameVersion.TryParse(version)!), $"{text} should fit {version}"));
        Assert.All(fitsNot, version => Assert.False(versions.Fits(GameVersion.TryParse(version)!), $"{text} should not fit {version}"));
    }

    /// <summary>
    /// One version is stricter than a versions text: outer spaces and a leading "v" are dropped,
    /// but the range and the "1.20.x" form, both accepted by Parse, give null here.
    /// </summary>
    [Theory]
    [InlineData("1.21", "1.21")]
    [InlineData(" v1.21.50 ", "1.21.50")]
    [InlineData("2", "2")]
    [InlineData("Any", null)]
    [InlineData("1.20.x", null)]
    [InlineData("1.20 – 1.21", null)]
    [InlineData("1.2.3.4.5", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void A_version_the_user_types_is_one_version_or_none(string? typed, string? read) =>
        Assert.Equal(read, GameVersion.TryParse(typed)?.ToString());

    [Fact]
    public async Task The_catalogue_filters_by_fit_in_its_own_statements_whatever_the_column_holds()
    {
        using var folder = new TempFolder();
        var path = folder.Combine("fits.db");
        using (var writer = new DataBaseCommandExecuter(path))
        {
            await writer.OpenConnection(CancellationToken.None);
            // The versions column has no declared type, so SQLite keeps each value as inserted:
            // text, NULL, a number and a blob. Row 7 names 1.21 but is padded with 2,000 spaces.
            await writer.ExecuteNonQuery(new StringCommand
            {
                CommandText = "CREATE TABLE addons(id INTEGER, versions); INSERT INTO addons VALUES (1, '1.20 – 1.21'), (2, NULL), (3, 121), "
                    + "(4, X'312E3231'), (5, '1.19+'), (6, 'beta'), (7, '1.21' || printf('%.2000c', ' ') || ', 1.22')",
            }, CancellationToken.None);
        }
        using var catalogue = new DataBaseCommandExecuter(path, UntrustedDataBase.Default);
        await catalogue.OpenConnection(CancellationToken.None);

        var sql = $"SELECT id FROM addons WHERE {VersionFit.Call("versions", GameVersion.TryParse("1.21")!)} ORDER BY id";
        using var reader = await catalogue.ExecuteReader(new StringCommand { CommandText = sql }, CancellationToken.None);
        var ids = new List<long>();
        while (reader.Read()) ids.Add(reader.GetInt64(0));

        // Rows 1 and 5 fit by range, and row 4 fits although it is a blob. NULL, the number,
        // "beta" and the overlong text are left out without failing the query.
        Assert.Equal([1, 4, 5], ids);
    }
}
