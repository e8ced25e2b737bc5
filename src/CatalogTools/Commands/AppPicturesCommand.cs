/*
 * Create only describes the command; the drawing happens in its action, once the parsed command
 * line is invoked. AppPicturesWriter does the work, and exceptions from it, cancellation included,
 * are not caught here but pass on to the caller.
 */
using System.CommandLine;
using CatalogTools.AppPictures;

namespace CatalogTools.Commands;

/// <summary>app-pictures ASSETS: draws the app's flags and instruction pictures into its assets folder.</summary>
public static class AppPicturesCommand
{
    public static Command Create(TextWriter output, TextWriter error)
    {
        var target = new Argument<DirectoryInfo>("ASSETS") { Description = "The app's assets folder (src/AddonCatalog/assets in the repository)." };
        var command = new Command("app-pictures", "Draws the app's language flags and instruction pictures as PNG files.") { target };
        command.SetAction(async (parse, cancellationToken) =>
        {
            var folder = parse.GetValue(target)!.FullName;
            // Runs synchronously and returns after the last picture, so the count covers them all.
            var written = AppPicturesWriter.Write(folder, cancellationToken);
            await output.WriteLineAsync($"Wrote {written.Count} pictures to {folder}.");
            return CatalogToolsCli.Success;
        });
        return command;
    }
}
