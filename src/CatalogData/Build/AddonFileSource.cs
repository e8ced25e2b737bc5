namespace CatalogData.Build;

/// <summary>The downloadable file of an add-on: a file of the source, or one generated from a description.</summary>
public sealed record AddonFileSource(string FileName, string SourcePath, GeneratedFileRecipe? Generated)
{
    public const string GeneratedSuffix = ".generated";
}
