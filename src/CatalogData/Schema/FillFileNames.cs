/*
 * Holds fixed names only, in two sets: Cyrillic ones for the source material and Latin ones for
 * what is built from it.
 */
namespace CatalogData.Schema;

/// <summary>File and folder names of a catalogue's source material and of what is built from it.</summary>
public static class FillFileNames
{
    /// <summary>
    /// Source names must match the disk character for character.
    /// </summary>
    public const string SourceDescriptionFileName = "ОПИСАНИЕ.txt";
    public const string SourceVersionsFileName = "ВЕРСИИ.txt";
    public const string SourceCategoriesFileName = "КАТЕГОРИИ.txt";
    public const string SourceCategoryLocalizationFileName = "ЛОКАЛИЗАЦИЯ.txt";
    public const string SourceParentCategoryFileName = "РОДИТЕЛЬСКАЯ КАТЕГОРИЯ.txt";
    /// <summary>
    /// These three Cyrillic letters look like Latin ones, so a name retyped in Latin looks the same
    /// but is a different string.
    /// </summary>
    public const string SourceScreenDirectoryName = "СКР";
    public const string SourceAddonsDirectoryName = "АДДОНЫ";
    public const string SourceCategoriesDirectoryName = "КАТЕГОРИИ";
    /// <summary>
    /// A bare name without an extension, unlike the .txt and .db constants.
    /// </summary>
    public const string PreviewImageName = "icon";
    public const string ResultScreenDirectoryName = "scr";
    public const string ResultAddonsDirectoryName = "addons";
    public const string ResultCategoriesDirectoryName = "categories";
    public const string CacheFolderName = "cache";
    public const string ObjectsListDataBaseFileName = "objectsList.db";
    public const string SavedDataDataBaseFileName = "savedData.db";
}
