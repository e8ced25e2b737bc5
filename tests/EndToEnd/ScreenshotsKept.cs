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
            if (File.Exists(shot)) File.Copy(shot, Path.Combine(folder, $"{name}-{window}.png"), overwrite: true);
        }
    }
}
