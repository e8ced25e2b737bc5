/*
 * Paints each flag and each instruction picture in memory, encodes it as PNG and saves it in its
 * own subfolder of the assets folder. Write takes the flag codes first, then the instruction
 * names, and collects the relative path that Save gives back for each. The painters' keys double
 * as file names, so a picture added to either set is written without a change here.
 */
using Imaging;

namespace CatalogTools.AppPictures;

/// <summary>Writes the app's own pictures into its assets folder: the language flags and the instruction pictures.</summary>
public static class AppPicturesWriter
{
    public const string FlagsFolder = "flags";
    public const string InstructionsFolder = "instructions";

    /// <returns>The paths written, relative to <paramref name="assetsFolder"/>.</returns>
    public static IReadOnlyList<string> Write(string assetsFolder, CancellationToken cancellationToken)
    {
        var written = new List<string>();
        foreach (var code in FlagPainter.Codes)
        {
            // Checked between pictures, so a cancelled run leaves the files already written in
            // place.
            cancellationToken.ThrowIfCancellationRequested();
            written.Add(Save(assetsFolder, FlagsFolder, code, FlagPainter.Paint(code)));
        }
        foreach (var name in InstructionPictures.All.Keys)
        {
            cancellationToken.ThrowIfCancellationRequested();
            written.Add(Save(assetsFolder, InstructionsFolder, name, InstructionPictures.Paint(name)));
        }
        return written;
    }

    private static string Save(string assetsFolder, string folder, string name, RgbPicture picture)
    {
        var relative = Path.Combine(folder, name + ".png");
        var path = Path.Combine(assetsFolder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, PngEncoder.Encode(picture));
        return relative;
    }
}
