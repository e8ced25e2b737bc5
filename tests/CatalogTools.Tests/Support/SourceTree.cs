/*
 * Writes a tree of category and add-on folders below "src" in a temp folder, using the file names
 * the builder defines in FillFileNames. The With methods write to disk immediately and return the
 * same instance, so calls chain and a test can add, overwrite or delete files between them.
 * CategoryPath and AddonPath give the locations for such changes. Dispose deletes the whole temp
 * folder, including whatever a test placed beside "src".
 */
using System.Text;
using CatalogData.Build;
using Imaging;
using CatalogData.Schema;
using TestSupport;

namespace CatalogTools.Tests.Support;

/// <summary>A catalogue's source material in a temp folder, written as the builder expects it; each part can be broken afterwards.</summary>
public sealed class SourceTree : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Number of pictures made so far; it sets the colour of the next one.
    /// </summary>
    private int _pictures;

    public string Root => _folder.Combine("src");
    public TempFolder Folder => _folder;

    /// <summary>Two top-level categories (one without a picture), a subcategory, and four add-ons covering the edge cases.</summary>
    public static SourceTree Standard() => new SourceTree()
        .WithCategory("01-worlds", "Worlds")
        .WithCategory("02-skins", "Skins", picture: false)
        .WithCategory("03-survival", "Survival", parent: "01-worlds")
        .WithAddon("001-lantern", "Miner's Lantern", ["01-worlds", "03-survival"], screenshots: 3, versions: "1.20 – 1.21")
        .WithAddon("002-old", "Old Pack", ["02-skins"], versions: null)
        .WithAddon("003-bare", "Bare", ["02-skins"], versions: "")
        .WithGeneratedAddon("004-big", "Big World", ["01-worlds"], size: 300_000, seed: 7);

    /// <summary>
    /// Without parts this is the category's folder itself; with parts, a path below it.
    /// </summary>
    public string CategoryPath(string folder, params string[] parts) =>
        Path.Combine([Root, FillFileNames.SourceCategoriesDirectoryName, folder, .. parts]);

    public string AddonPath(string folder, params string[] parts) =>
        Path.Combine([Root, FillFileNames.SourceAddonsDirectoryName, folder, .. parts]);

    /// <summary>
    /// Options left out produce no file at all: a null parent writes no parent file, and picture:
    /// false writes no icon.
    /// </summary>
    public SourceTree WithCategory(string folder, string english, string? parent = null, bool picture = true)
    {
        Directory.CreateDirectory(CategoryPath(folder));
        Write(CategoryPath(folder, FillFileNames.SourceCategoryLocalizationFileName), Blocks(code => Translated(code, english)));
        if (parent is not null) Write(CategoryPath(folder, FillFileNames.SourceParentCategoryFileName), parent + "\n");
        if (picture) File.WriteAllBytes(CategoryPath(folder, "icon.png"), NextPicture());
        return this;
    }

    /// <summary>
    /// A null versions text writes no versions file, while an empty one writes a file holding only
    /// a line break, so the two cases reach the builder differently.
    /// </summary>
    public SourceTree WithAddon(string folder, string english, string[] categories, int screenshots = 1, string? versions = "1.20")
    {
        WriteAddonTexts(folder, english, categories, screenshots, versions);
        // The file is named after the English name: "Old Pack" becomes Old_Pack.pack.
        File.WriteAllBytes(AddonPath(folder, english.Replace(' ', '_') + ".pack"), Encoding.UTF8.GetBytes("content of " + english));
        return this;
    }

    public SourceTree WithGeneratedAddon(string folder, string english, string[] categories, long size, ulong seed)
    {
        WriteAddonTexts(folder, english, categories, screenshots: 1, versions: "1.21");
        // Only a two-line recipe is written, not the content: for size 300000 the source file
        // stays a few bytes long, and the suffix marks it as generated.
        Write(AddonPath(folder, "world.bin" + AddonFileSource.GeneratedSuffix), $"size = {size}\nseed = {seed}\n");
        return this;
    }

    /// <summary>
    /// Prefixing the code makes every language's text distinct, so a mix-up shows: "Worlds" stays
    /// as it is for en and becomes "tr:Worlds" for tr.
    /// </summary>
    public static string Translated(string code, string english) => code == "en" ? english : $"{code}:{english}";

    /// <summary>
    /// Writes one block per code in LocaleBlocks.Codes, such as "[en]", the text on the next line
    /// and then an empty line.
    /// </summary>
    public static string Blocks(Func<string, string> text) => string.Concat(LocaleBlocks.Codes.Select(code => $"[{code}]\n{text(code)}\n\n"));

    public static void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // UTF-8 without a byte order mark, so the file begins directly with the text.
        File.WriteAllText(path, text, new UTF8Encoding(false));
    }

    public byte[] NextPicture()
    {
        var picture = new RgbPicture(8, 6);
        // The counter moves the hue by 47 per picture (0, 47, 94), so icons and screenshots made
        // one after another do not share the same bytes.
        picture.Fill(0, 0, 8, 6, Rgb.FromHsv(_pictures++ * 47, 0.7, 0.9));
        picture.Fill(2, 2, 3, 2, new Rgb(255, 255, 255));
        return PngEncoder.Encode(picture);
    }

    public void Dispose() => _folder.Dispose();

    private void WriteAddonTexts(string folder, string english, string[] categories, int screenshots, string? versions)
    {
        Directory.CreateDirectory(AddonPath(folder));
        // The first line of a block is the name; the description follows, with an empty line
        // inside it that must not be taken for the end of the block.
        Write(AddonPath(folder, FillFileNames.SourceDescriptionFileName),
            Blocks(code => Translated(code, english) + "\nAbout " + Translated(code, english) + ".\n\nSecond paragraph."));
        Write(AddonPath(folder, FillFileNames.SourceCategoriesFileName), string.Join("\n", categories) + "\n");
        if (versions is not null) Write(AddonPath(folder, FillFileNames.SourceVersionsFileName), versions + "\n");
        File.WriteAllBytes(AddonPath(folder, "icon.png"), NextPicture());
        for (var i = 1; i <= screenshots; i++)
        {
            // Created inside the loop, so an add-on with zero screenshots has no screenshot
            // folder. The files are numbered from 01.png.
            Directory.CreateDirectory(AddonPath(folder, FillFileNames.SourceScreenDirectoryName));
            File.WriteAllBytes(AddonPath(folder, FillFileNames.SourceScreenDirectoryName, $"{i:00}.png"), NextPicture());
        }
    }
}
