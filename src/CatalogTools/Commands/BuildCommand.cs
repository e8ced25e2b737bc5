/*
 * Connects the build command line to CatalogBuilder. Create sets up the two folder arguments and
 * the action; invoking that action runs the build, then reports either a summary on the output
 * writer or a failure on the error writer. The returned exit code tells scripts which of the two
 * happened.
 */
using System.CommandLine;
using CatalogData.Build;

namespace CatalogTools.Commands;

/// <summary>build SRC OUT: the catalogue database and every file at its key below OUT.</summary>
public static class BuildCommand
{
    public static Command Create(TextWriter output, TextWriter error)
    {
        var source = new Argument<DirectoryInfo>("SRC") { Description = "The catalogue's source folder (with КАТЕГОРИИ and АДДОНЫ)." };
        var target = new Argument<DirectoryInfo>("OUT") { Description = "The folder to build into; replaced only when the build succeeds." };
        var command = new Command("build", "Builds OUT/v2/objectsList.db and puts every picture and add-on file at its key below OUT.")
        {
            source,
            target,
        };
        command.SetAction(async (parse, cancellationToken) =>
        {
            try
            {
                var summary = await new CatalogBuilder().BuildAsync(parse.GetValue(source)!.FullName, parse.GetValue(target)!.FullName, cancellationToken);
                await output.WriteLineAsync(
                    $"Built {summary.OutputFolder}: {summary.Categories} categories, {summary.Addons} add-ons, {summary.Files} files, {summary.Bytes:N0} bytes.");
                return CatalogToolsCli.Success;
            }
            catch (Exception exception) when (exception is CatalogSourceException or IOException or UnauthorizedAccessException)
            {
                // Reached only for source, file and access errors, which a user can act on, so the
                // message is enough. Other exceptions, cancellation among them, pass through the
                // filter to the caller.
                await error.WriteLineAsync($"build failed: {exception.Message}");
                return CatalogToolsCli.Failure;
            }
        });
        return command;
    }
}
