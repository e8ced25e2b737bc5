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
/// settings and the storage folder, with the temporary files of unfinished downloads swept away. Any of these
/// failing is a start-up failure with a message, not a crash.
/// </summary>
public sealed class DataFolder
{
    private DataFolder(ILoggerFactory logging, JsonLinesAnalyticsSink analytics, SettingsStore settings)
    {
        Logging = logging;
        Analytics = analytics;
        Settings = settings;
    }

    public ILoggerFactory Logging { get; }
    public JsonLinesAnalyticsSink Analytics { get; }
    public SettingsStore Settings { get; }

    /// <exception cref="IOException">A part of the data folder cannot be made or written (see <see cref="IsSetUpFailure"/>).</exception>
    /// <param name="keepCutDownloadsFor">How long the sweep leaves what cut downloads received, for them to go on with.</param>
    public static DataFolder Prepare(string dataDirectory, LogLevel minimumLogLevel, TimeSpan keepCutDownloadsFor)
    {
        Directory.CreateDirectory(dataDirectory);
        var logging = AppLogging.CreateFactory(
            FileLoggerProvider.InDataDirectory(dataDirectory, TimeProvider.System, minimumLogLevel), new ConsoleLineLoggerProvider());
        try
        {
            var analytics = new JsonLinesAnalyticsSink(dataDirectory, TimeProvider.System, logging.CreateLogger("Analytics"));
            var settings = SettingsStore.InDataDirectory(dataDirectory, logging.CreateLogger<SettingsStore>());
            FolderToSave.Initialize(dataDirectory);
            Directory.CreateDirectory(FolderToSave.FolderPath);
            new TemporaryFileSweep(FolderToSave.FolderPath, logging.CreateLogger<TemporaryFileSweep>())
            {
                KeepPartsFor = keepCutDownloadsFor,
            }.Run();
            return new DataFolder(logging, analytics, settings);
        }
        catch
        {
            logging.Dispose();
            throw;
        }
    }

    public static bool IsSetUpFailure(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or SecurityException or NotSupportedException or ArgumentException;
}
