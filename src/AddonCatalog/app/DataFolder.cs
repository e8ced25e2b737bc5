using System.Security;
using AddonCatalog.Loading;
using Engine.Analytics;
using AddonCatalog.App.Storage;
using Engine.Logging;
using Engine.Storage;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.App;

/// <summary>
/// The data folder made ready before anything else runs: the folder itself, the log, analytics, the stored
/// settings and the storage folder, with the temporary files of unfinished downloads swept away. A folder or storage
/// folder that cannot be made is a start-up failure with a message, not a crash; a log that cannot be written or
/// settings that cannot be read leave the app running without them, with a warning (<see cref="Warnings"/>).
/// </summary>
public sealed class DataFolder
{
    private DataFolder(ILoggerFactory logging, JsonLinesAnalyticsSink analytics, SettingsStore settings, IReadOnlyList<string> warnings)
    {
        Logging = logging;
        Analytics = analytics;
        Settings = settings;
        Warnings = warnings;
    }

    public ILoggerFactory Logging { get; }
    public JsonLinesAnalyticsSink Analytics { get; }
    public SettingsStore Settings { get; }

    /// <summary>What the app goes on without, for stderr and the log.</summary>
    public IReadOnlyList<string> Warnings { get; }

    /// <exception cref="IOException">A part of the data folder cannot be made or written (see <see cref="IsSetUpFailure"/>).</exception>
    /// <param name="keepCutDownloadsFor">How long the sweep leaves what cut downloads received, for them to go on with.</param>
    public static DataFolder Prepare(string dataDirectory, LogLevel minimumLogLevel, TimeSpan keepCutDownloadsFor) =>
        Prepare(dataDirectory, minimumLogLevel, keepCutDownloadsFor, FileRotation.Default, FileRotation.Default);

    /// <exception cref="IOException">A part of the data folder cannot be made or written (see <see cref="IsSetUpFailure"/>).</exception>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA2000", Justification = "The logger factory owns the log's provider and disposes it with itself.")]
    public static DataFolder Prepare(
        string dataDirectory, LogLevel minimumLogLevel, TimeSpan keepCutDownloadsFor, FileRotation logRotation, FileRotation analyticsRotation)
    {
        Directory.CreateDirectory(dataDirectory);
        var warnings = new List<string>();
        var logging = AppLogging.CreateFactory(
            OpenLog(dataDirectory, minimumLogLevel, logRotation, warnings), minimumLogLevel, new ConsoleLineLoggerProvider());
        try
        {
            var analytics = new JsonLinesAnalyticsSink(dataDirectory, TimeProvider.System, logging.CreateLogger("Analytics"), analyticsRotation);
            var settings = SettingsStore.InDataDirectory(dataDirectory, logging.CreateLogger<SettingsStore>());
            if (settings.LoadProblem is { } problem) warnings.Add(problem);
            var storage = AppScope.StorageFolderIn(dataDirectory);
            Directory.CreateDirectory(storage);
            new TemporaryFileSweep(storage, logging.CreateLogger<TemporaryFileSweep>())
            {
                KeepPartsFor = keepCutDownloadsFor,
            }.Run();
            return new DataFolder(logging, analytics, settings, warnings);
        }
        catch
        {
            logging.Dispose();
            throw;
        }
    }

    // Without a log file the app goes on, logging to the console only.
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA2000", Justification = "The logger factory owns the provider it is given.")]
    private static FileLoggerProvider? OpenLog(string dataDirectory, LogLevel minimumLogLevel, FileRotation rotation, List<string> warnings)
    {
        try
        {
            return FileLoggerProvider.InDataDirectory(dataDirectory, TimeProvider.System, minimumLogLevel, rotation);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            var path = Path.Combine(dataDirectory, FileLoggerProvider.DefaultFolderName, FileLoggerProvider.DefaultFileName);
            warnings.Add($"the log file {path} cannot be written ({exception.Message}); the app runs without it");
            return null;
        }
    }

    public static bool IsSetUpFailure(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or SecurityException or NotSupportedException or ArgumentException;
}
