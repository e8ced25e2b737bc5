/*
 * Builds the demo-source command, whose action checks the target folder, hands the work to
 * DemoSourceWriter.Write and reports the number of files on the output writer.
 */
using System.CommandLine;
using CatalogTools.Demo;

namespace CatalogTools.Commands;

/// <summary>demo-source OUT: writes the demo catalogue's source material (texts, pictures, file descriptions).</summary>
public static class DemoSourceCommand
{
    public static Command Create(TextWriter output, TextWriter error)
    {
        var target = new Argument<DirectoryInfo>("OUT") { Description = "The folder to write the source into (catalog/demo in the repository)." };
        var command = new Command("demo-source", "Writes the demo catalogue's source material, pictures drawn by this tool.") { target };
        command.SetAction(async (parse, cancellationToken) =>
        {
            var folder = parse.GetValue(target)!.FullName;
            // A missing folder and an existing empty one both pass. A single file or subfolder
            // stops the command before anything is written, so the demo is not mixed with files
            // already there.
            if (Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any())
            {
                await error.WriteLineAsync($"demo-source: {folder} is not empty.");
                return CatalogToolsCli.Failure;
            }
            var written = DemoSourceWriter.Write(folder, cancellationToken);
            await output.WriteLineAsync($"Wrote {written} files to {folder}.");
            return CatalogToolsCli.Success;
        });
        return command;
    }
}
