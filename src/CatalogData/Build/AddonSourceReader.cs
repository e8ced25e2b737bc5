/*
 * Turns one add-on folder into a SourceAddon, or throws a CatalogSourceException that carries the
 * path at fault. Read calls one helper per part, and the texts, categories and screenshots are
 * found under fixed names. The add-on file has no fixed name: it is what remains once the known
 * text files, the preview and the dot-files are set aside. Nothing is kept between calls except
 * the decoder used to check pictures.
 */
using CatalogData.Schema;
using Imaging;

namespace CatalogData.Build;

/// <summary>Reads one add-on folder and checks its pictures.</summary>
public sealed class AddonSourceReader(ImageDecoder decoder)
{
    /// <summary>
    /// FindAddonFile leaves these names out, matching case exactly. A further text file read by
    /// name has to be added here, or it counts as a second add-on file.
    /// </summary>
    private static readonly HashSet<string> KnownFiles = new(StringComparer.Ordinal)
    {
        FillFileNames.SourceDescriptionFileName, FillFileNames.SourceVersionsFileName, FillFileNames.SourceCategoriesFileName,
    };

    public SourceAddon Read(string folder)
    {
        var (names, descriptions) = ReadDescription(folder);
        var preview = SourcePictures.FindPreview(folder)
            ?? throw new CatalogSourceException(folder, $"the preview picture {FillFileNames.PreviewImageName}.png (or .jpg) is missing");
        SourcePictures.Check(preview, decoder);
        var screenshots = ReadScreenshots(folder);
        return new SourceAddon(Path.GetFileName(folder), folder, names, descriptions, ReadVersions(folder), ReadCategories(folder),
            preview, screenshots, FindAddonFile(folder));
    }

    private static (string[] Names, string[] Descriptions) ReadDescription(string folder)
    {
        var path = Path.Combine(folder, FillFileNames.SourceDescriptionFileName);
        var blocks = LocaleBlocks.Parse(SourceText.Read(path), path);
        var names = new string[blocks.Length];
        var descriptions = new string[blocks.Length];
        for (var i = 0; i < blocks.Length; i++)
        {
            // Only the first line break splits, so "Foo\nOne\nTwo" gives the name "Foo" and the
            // description "One\nTwo". A block without a break gets an empty description and is
            // refused below.
            var lines = blocks[i].Split('\n', 2);
            names[i] = lines[0].Trim();
            descriptions[i] = lines.Length > 1 ? lines[1].Trim() : "";
            if (names[i].Length == 0) throw new CatalogSourceException(path, $"the [{LocaleBlocks.Codes[i]}] localization is missing");
            if (descriptions[i].Length == 0) throw new CatalogSourceException(path, $"the [{LocaleBlocks.Codes[i]}] description is missing");
        }
        return (names, descriptions);
    }

    // No file: the add-on has no versions text (NULL); an empty file: an empty text.
    private static string? ReadVersions(string folder)
    {
        var path = Path.Combine(folder, FillFileNames.SourceVersionsFileName);
        return File.Exists(path) ? SourceText.Read(path).Trim() : null;
    }

    private static IReadOnlyList<string> ReadCategories(string folder)
    {
        var path = Path.Combine(folder, FillFileNames.SourceCategoriesFileName);
        var lines = SourceText.Lines(SourceText.Read(path));
        if (lines.Count == 0) throw new CatalogSourceException(path, "the add-on is in no category");
        // The comparison is ordinal, so "Maps" and "maps" count as two different categories here.
        if (lines.Distinct(StringComparer.Ordinal).Count() != lines.Count) throw new CatalogSourceException(path, "a category is named twice");
        return lines;
    }

    private IReadOnlyList<string> ReadScreenshots(string folder)
    {
        var screens = Path.Combine(folder, FillFileNames.SourceScreenDirectoryName);
        // Folders are listed along with files so that a stray subfolder is refused below instead
        // of being ignored. Ordinal order makes the sequence independent of file system and
        // culture, but "10.png" comes before "2.png".
        var files = Directory.Exists(screens)
            ? VisibleEntries(Directory.EnumerateFileSystemEntries(screens)).Order(StringComparer.Ordinal).ToList()
            : [];
        if (files.Count == 0)
            throw new CatalogSourceException(folder, $"the add-on has no screenshot: put at least one picture in {FillFileNames.SourceScreenDirectoryName}/");
        foreach (var file in files)
        {
            if (!File.Exists(file) || !SourcePictures.IsPicture(file)) throw new CatalogSourceException(file, "only PNG and JPEG pictures belong here");
            SourcePictures.Check(file, decoder);
        }
        return files;
    }

    private static AddonFileSource FindAddonFile(string folder)
    {
        foreach (var directory in VisibleEntries(Directory.EnumerateDirectories(folder)))
            if (Path.GetFileName(directory) != FillFileNames.SourceScreenDirectoryName)
                throw new CatalogSourceException(directory, "an add-on folder holds no other folder than " + FillFileNames.SourceScreenDirectoryName);
        var candidates = VisibleEntries(Directory.EnumerateFiles(folder))
            .Where(file => !KnownFiles.Contains(Path.GetFileName(file)) && !SourcePictures.IsPreview(file))
            .ToList();
        // Both none and several are refused, since nothing else in the folder tells which file is
        // meant.
        if (candidates.Count != 1)
            throw new CatalogSourceException(folder, $"an add-on folder holds exactly one add-on file, here {candidates.Count}");
        return ToFileSource(candidates[0]);
    }

    private static AddonFileSource ToFileSource(string path)
    {
        var name = Path.GetFileName(path);
        if (!name.EndsWith(AddonFileSource.GeneratedSuffix, StringComparison.Ordinal)) return new AddonFileSource(name, path, null);
        var recipe = GeneratedFileRecipe.Parse(SourceText.Read(path), path);
        // "map.zip.generated" is offered as "map.zip". The name left over is not empty, because a
        // file called just ".generated" starts with a dot and was filtered out earlier.
        return new AddonFileSource(name[..^AddonFileSource.GeneratedSuffix.Length], path, recipe);
    }

    private static IEnumerable<string> VisibleEntries(IEnumerable<string> paths) => paths.Where(path => !Path.GetFileName(path).StartsWith('.'));
}
