using Imaging;

namespace CatalogData.Build;

/// <summary>
/// Builds a catalogue from its source material: OUT/v2/objectsList.db and every picture and add-on file at its key
/// below OUT. Faulty material stops the build with a <see cref="CatalogSourceException"/> naming the file, and
/// nothing is left at OUT that was not there before.
/// </summary>
public sealed class CatalogBuilder(ImageDecoder? decoder = null)
{
    public async Task<CatalogBuildSummary> BuildAsync(string sourceFolder, string outputFolder, CancellationToken cancellationToken)
    {
        var source = new CatalogSourceReader(decoder).Read(sourceFolder, cancellationToken);
        var plan = CatalogPlan.For(source, cancellationToken);
        using var staged = StagedFolder.Create(outputFolder);
        CatalogFilePublisher.Publish(staged.Path, plan.Files, cancellationToken);
        var digests = FileDigest.OfAll(staged.Path, plan.Files, cancellationToken);
        var databasePath = Path.Combine(staged.Path, CatalogKeys.ObjectsList);
        Directory.CreateDirectory(Path.GetDirectoryName(databasePath)!);
        await new CatalogDatabaseWriter().WriteAsync(databasePath, plan, digests, cancellationToken);
        var bytes = digests.Sum(digest => digest.Size) + new FileInfo(databasePath).Length;
        staged.Commit();
        return new CatalogBuildSummary(Path.GetFullPath(outputFolder), plan.Categories.Count, plan.Addons.Count, plan.Files.Count() + 1, bytes);
    }
}
