/*
 * Writes the source folder for a catalogue of one category with a chosen number of add-ons. Write
 * lays down the category first and then fills one numbered folder per add-on in parallel; each
 * add-on joins the category by naming its folder.
 */
using System.Globalization;
using System.Text;
using CatalogData.Build;
using CatalogData.Schema;

namespace Bench;

/// <summary>Source material for one category of N add-ons, each with a picture of its own, named "Add-on N".</summary>
public static class ListCatalogSource
{
    private static readonly UTF8Encoding Utf8 = new(false);

    public static void Write(string folder, int addons)
    {
        var category = Path.Combine(folder, FillFileNames.SourceCategoriesDirectoryName, "01-list");
        Directory.CreateDirectory(category);
        File.WriteAllText(Path.Combine(category, FillFileNames.SourceCategoryLocalizationFileName), Blocks(_ => "Long list"), Utf8);
        File.WriteAllBytes(Path.Combine(category, "icon.png"), BenchPng.Gradient(32, 18, 0));
        // The upper bound is exclusive, so addons + 1 yields the numbers 1 to addons; each call
        // writes only inside its own numbered folder, so parallel calls share no file.
        Parallel.For(1, addons + 1, i => WriteAddon(folder, i));
    }

    /// <summary>
    /// ListScrollBench searches its dump for this exact text, in quotes, to prove the last add-on
    /// was reached.
    /// </summary>
    public static string Name(int addon) => string.Create(CultureInfo.InvariantCulture, $"Add-on {addon}");

    private static void WriteAddon(string folder, int i)
    {
        // Six digits keep name order equal to number order: 000002 sorts before 000010.
        var path = Path.Combine(folder, FillFileNames.SourceAddonsDirectoryName, i.ToString("000000", CultureInfo.InvariantCulture));
        Directory.CreateDirectory(Path.Combine(path, FillFileNames.SourceScreenDirectoryName));
        File.WriteAllText(Path.Combine(path, FillFileNames.SourceDescriptionFileName), Blocks(_ => $"{Name(i)}\nA long list's add-on."), Utf8);
        File.WriteAllText(Path.Combine(path, FillFileNames.SourceCategoriesFileName), "01-list\n", Utf8);
        var picture = BenchPng.Gradient(64, 36, i);
        File.WriteAllBytes(Path.Combine(path, "icon.png"), picture);
        File.WriteAllBytes(Path.Combine(path, FillFileNames.SourceScreenDirectoryName, "01.png"), picture);
        File.WriteAllText(Path.Combine(path, "addon.pack"), $"add-on {i}", Utf8);
    }

    private static string Blocks(Func<string, string> text) => string.Concat(LocaleBlocks.Codes.Select(code => $"[{code}]\n{text(code)}\n"));
}
