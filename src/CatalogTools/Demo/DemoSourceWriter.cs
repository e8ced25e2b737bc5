/*
 * Generates the demo source tree, categories first and then add-ons, from the DemoCategories and
 * DemoAddons lists. Write walks both lists and hands each entry with its index to WriteCategory or
 * WriteAddon, which write through Text and Picture; these return 1 per file, and the sums become
 * the total. Existing files of the same name are overwritten, other files are left alone, and a
 * cancelled run leaves what it has written so far.
 */
using System.Globalization;
using System.Text;
using CatalogData.Build;
using Imaging;
using CatalogData.Schema;

namespace CatalogTools.Demo;

/// <summary>
/// Writes the demo catalogue's source material in the layout the builder reads. Add-on files are written as
/// descriptions of generated files, so the sources stay small and the builder makes the bytes.
/// </summary>
public static class DemoSourceWriter
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <returns>The number of files written.</returns>
    public static int Write(string folder, CancellationToken cancellationToken)
    {
        var written = 0;
        for (var i = 0; i < DemoCategories.All.Count; i++)
        {
            cancellationToken.ThrowIfCancellationRequested();
            written += WriteCategory(Path.Combine(folder, FillFileNames.SourceCategoriesDirectoryName), DemoCategories.All[i], i);
        }
        // The position in the list sets the folder number, colours, glyph, screenshot count and
        // seed, so inserting an add-on in the middle changes the output for each one after it.
        for (var i = 0; i < DemoAddons.All.Count; i++)
        {
            cancellationToken.ThrowIfCancellationRequested();
            written += WriteAddon(Path.Combine(folder, FillFileNames.SourceAddonsDirectoryName), DemoAddons.All[i], i);
        }
        return written;
    }

    private static int WriteCategory(string parent, DemoCategory category, int index)
    {
        var folder = Directory.CreateDirectory(Path.Combine(parent, category.Folder)).FullName;
        var written = Text(folder, FillFileNames.SourceCategoryLocalizationFileName, Blocks(category.Names));
        if (category.Parent is { } parentFolder) written += Text(folder, FillFileNames.SourceParentCategoryFileName, parentFolder + "\n");
        if (category.HasPicture) written += Picture(folder, FillFileNames.PreviewImageName + ".png", DemoPictures.CategoryIcon(index));
        return written;
    }

    private static int WriteAddon(string parent, DemoAddon addon, int index)
    {
        // Numbered from 1 and padded to three digits, so index 0 gives "001-" plus the slug and
        // the names sort in list order up to 999.
        var folderName = string.Create(CultureInfo.InvariantCulture, $"{index + 1:000}-{addon.Slug}");
        var folder = Directory.CreateDirectory(Path.Combine(parent, folderName)).FullName;
        var descriptions = DemoDescriptions.For(addon, index);
        // Each language block holds the name on its first line and the description below it; names
        // and descriptions are paired by position.
        var written = Text(folder, FillFileNames.SourceDescriptionFileName, Blocks(addon.Names.Select((name, i) => name + "\n" + descriptions[i]).ToArray()));
        written += Text(folder, FillFileNames.SourceCategoriesFileName, string.Join("\n", addon.Categories) + "\n");
        // Only null leaves the versions file out; any other text, even one of no length, still
        // produces a file.
        if (DemoEdgeCases.Versions(addon, index) is { } versions) written += Text(folder, FillFileNames.SourceVersionsFileName, versions);
        written += Picture(folder, FillFileNames.PreviewImageName + ".png", DemoPictures.AddonPreview(index, addon.Kind));
        for (var number = 1; number <= DemoEdgeCases.Screenshots(index); number++)
            written += Picture(Path.Combine(folder, FillFileNames.SourceScreenDirectoryName), $"{number:00}.png", DemoPictures.Screenshot(index, addon.Kind, number));
        var fileName = addon.Slug + DemoEdgeCases.FileExtension(addon.Kind) + AddonFileSource.GeneratedSuffix;
        // The real content is not written, only its recipe: a skin at index 0 gets size = 4400 and
        // seed = 1.
        written += Text(folder, fileName, string.Create(CultureInfo.InvariantCulture, $"size = {DemoEdgeCases.FileSize(addon, index)}\nseed = {index + 1}\n"));
        return written;
    }

    /// <summary>
    /// Texts are matched to LocaleBlocks.Codes by position, so the array needs at least one text
    /// per code; a shorter one throws an index error.
    /// </summary>
    private static string Blocks(string[] textsInLanguageOrder) =>
        string.Concat(LocaleBlocks.Codes.Select((code, i) => $"[{code}]\n{textsInLanguageOrder[i]}\n\n"));

    private static int Text(string folder, string name, string content)
    {
        File.WriteAllText(Path.Combine(folder, name), content, Utf8);
        return 1;
    }

    private static int Picture(string folder, string name, RgbPicture picture)
    {
        // Needed for the screenshots, whose subfolder nothing else creates; for a folder that
        // already exists the call does nothing.
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, name), PngEncoder.Encode(picture));
        return 1;
    }
}
