namespace EndToEnd;

/// <summary>Copies a run's screenshots beside the test output, so every run leaves a picture of each screen it went through.</summary>
public static class ScreenshotsKept
{
    public static void Copy(Workspace work, string window, params string[] names)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(folder);
        foreach (var name in names)
        {
            var shot = work.Path(name + ".png");
            if (!File.Exists(shot)) continue;
            // Copied under a name of its own and then renamed, so two runs keeping a picture at once never meet.
            var copy = Path.Combine(folder, $"{name}-{window}.{Guid.NewGuid():N}.tmp");
            File.Copy(shot, copy);
            File.Move(copy, Path.Combine(folder, $"{name}-{window}.png"), overwrite: true);
        }
    }
}
