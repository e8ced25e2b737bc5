/*
 * Builds a SourceCategory from one folder, throwing CatalogSourceException at the first fault.
 * Whether the parent exists is not checked here, since that needs the full list;
 * CategoryTree.Check does it afterwards.
 */
using CatalogData.Schema;
using Imaging;

namespace CatalogData.Build;

/// <summary>Reads one category folder: its names, its parent's folder name and its optional preview picture.</summary>
public sealed class CategorySourceReader(ImageDecoder decoder)
{
    public SourceCategory Read(string folder)
    {
        var localizationPath = Path.Combine(folder, FillFileNames.SourceCategoryLocalizationFileName);
        var names = LocaleBlocks.Parse(SourceText.Read(localizationPath), localizationPath);
        // Parse returns the names in the order of Codes, so one index serves both.
        for (var i = 0; i < names.Length; i++) RequireOneLine(names[i], LocaleBlocks.Codes[i], localizationPath);
        var preview = SourcePictures.FindPreview(folder);
        if (preview is not null) SourcePictures.Check(preview, decoder);
        return new SourceCategory(Path.GetFileName(folder), folder, names, ReadParent(folder), preview);
    }

    private static string? ReadParent(string folder)
    {
        var path = Path.Combine(folder, FillFileNames.SourceParentCategoryFileName);
        // No parent file means a top-level category; a file with no non-blank line is a fault.
        if (!File.Exists(path)) return null;
        var lines = SourceText.Lines(SourceText.Read(path));
        return lines.Count == 1 ? lines[0] : throw new CatalogSourceException(path, "the file must name exactly one category folder");
    }

    private static void RequireOneLine(string name, string code, string path)
    {
        // A block with a header but no text reaches this point as an empty string.
        if (name.Length == 0) throw new CatalogSourceException(path, $"the [{code}] localization is missing");
        if (name.Contains('\n')) throw new CatalogSourceException(path, $"the [{code}] name must be one line");
    }
}
