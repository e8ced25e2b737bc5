/*
 * Writes a source folder of numbered categories and add-ons for the catalogue builder. Write makes
 * the categories one by one, then the add-ons in parallel, and all of them share the bytes of one
 * small picture. Which categories an add-on lists follows from its number alone, so the same
 * arguments give the same material, and IsInCrowdedCategory lets callers work out the expected
 * members without reading the files.
 */
using System.Globalization;
using System.Text;
using CatalogData.Build;
using Imaging;
using CatalogData.Schema;

namespace Bench;

/// <summary>
/// Source material for a large catalogue: add-ons spread over categories 2 to N, and three in five of them also
/// in category 1, which so holds more than half of all add-ons.
/// </summary>
public static class BenchCatalogSource
{
    public const int CrowdedCategory = 1;
    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>
    /// Needs at least two categories, because the add-ons' own categories start at 2 and the spread
    /// divides by the number of categories less one.
    /// </summary>
    public static void Write(string folder, int addons, int categories)
    {
        var picture = Picture();
        for (var c = 1; c <= categories; c++)
        {
            var path = Path.Combine(folder, FillFileNames.SourceCategoriesDirectoryName, CategoryFolder(c));
            Directory.CreateDirectory(path);
            File.WriteAllText(Path.Combine(path, FillFileNames.SourceCategoryLocalizationFileName), Blocks(_ => $"Category {c}"), Utf8);
            File.WriteAllBytes(Path.Combine(path, "icon.png"), picture);
        }
        // The upper bound is exclusive, hence the plus one. Each add-on writes only inside its own
        // folder and the picture is only read, so no locking is needed.
        Parallel.For(1, addons + 1, i => WriteAddon(folder, i, categories, picture));
    }

    /// <summary>
    /// True for remainders 0, 1 and 2: of add-ons 1 to 10 these are 1, 2, 5, 6, 7 and 10.
    /// </summary>
    public static bool IsInCrowdedCategory(int addon) => addon % 5 < 3;

    private static void WriteAddon(string folder, int i, int categories, byte[] picture)
    {
        // Padding to six digits keeps the folders' name order equal to their number order up to
        // 999999.
        var path = Path.Combine(folder, FillFileNames.SourceAddonsDirectoryName, i.ToString("000000", CultureInfo.InvariantCulture));
        Directory.CreateDirectory(Path.Combine(path, FillFileNames.SourceScreenDirectoryName));
        File.WriteAllText(Path.Combine(path, FillFileNames.SourceDescriptionFileName), Blocks(code => $"Add-on {i} {code}\nDescription of add-on {i}."), Utf8);
        // Gives 2 up to the number of categories, in turn. With 5 categories, add-on 7 gets 2 + 7
        // % 4 = 5 and also lists category 1, while add-on 8 gets 2 + 8 % 4 = 2 and lists only
        // that.
        var own = CategoryFolder(2 + i % (categories - 1));
        var listed = IsInCrowdedCategory(i) ? CategoryFolder(CrowdedCategory) + "\n" + own : own;
        File.WriteAllText(Path.Combine(path, FillFileNames.SourceCategoriesFileName), listed + "\n", Utf8);
        File.WriteAllText(Path.Combine(path, FillFileNames.SourceVersionsFileName), "1.20", Utf8);
        File.WriteAllBytes(Path.Combine(path, "icon.png"), picture);
        File.WriteAllBytes(Path.Combine(path, FillFileNames.SourceScreenDirectoryName, "01.png"), picture);
        File.WriteAllText(Path.Combine(path, "addon.pack"), $"add-on {i}", Utf8);
    }

    /// <summary>
    /// Used both for the folders and for the lines in the add-ons' lists, so the two must keep
    /// going through this method to match.
    /// </summary>
    private static string CategoryFolder(int c) => "c" + c.ToString("00", CultureInfo.InvariantCulture);

    private static string Blocks(Func<string, string> text) => string.Concat(LocaleBlocks.Codes.Select(code => $"[{code}]\n{text(code)}\n"));

    private static byte[] Picture()
    {
        var picture = new RgbPicture(16, 9);
        picture.Fill(0, 0, 16, 9, new Rgb(90, 160, 70));
        return PngEncoder.Encode(picture);
    }
}
