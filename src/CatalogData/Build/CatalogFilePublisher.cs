/*
 * Writes the files in parallel, at most one per processor, and returns when all are done. Keys
 * must differ, because File.Copy throws if its target exists.
 */
namespace CatalogData.Build;

/// <summary>Puts every planned file at its key below a folder: copied from the source, or generated.</summary>
public static class CatalogFilePublisher
{
    public static void Publish(string root, IEnumerable<PlannedFile> files, CancellationToken cancellationToken)
    {
        var options = new ParallelOptions { CancellationToken = cancellationToken, MaxDegreeOfParallelism = Environment.ProcessorCount };
        Parallel.ForEach(files, options, file => Publish(root, file, cancellationToken));
    }

    private static void Publish(string root, PlannedFile file, CancellationToken cancellationToken)
    {
        var target = Path.Combine(root, file.Key);
        // Workers may ask for the same folder at once; CreateDirectory accepts one that already
        // exists.
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        if (file.Generated is { } recipe) GeneratedFileWriter.Write(recipe, target, cancellationToken);
        else File.Copy(file.SourcePath, target);
    }
}
