using Engine.Analytics;
using Engine.Storage;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace AddonCatalog.Platform;

/// <summary>What the platform classes reach: the opener, the system layers, the stored settings and the logs.</summary>
public sealed class PlatformBridges
{
    public required PlatformOptions Options { get; init; }
    public required IContentOpener ContentOpener { get; init; }
    public required UrlOpener UrlOpener { get; init; }
    public required INativeMessageBox MessageBox { get; init; }
    public required IShareSheet ShareSheet { get; init; }
    public required IReviewService Review { get; init; }

    /// <summary>Shows a stored file's folder; none where the platform has no such thing.</summary>
    public FolderOpener? FolderOpener { get; init; }

    /// <summary>Where reports wait until they are sent; none where the app keeps none.</summary>
    public ReportOutbox? Reports { get; init; }

    /// <summary>The system layers' text of <paramref name="key"/> in the selected language (the key itself where there is none).</summary>
    public Func<string, string> Texts { get; init; } = key => key;

    /// <summary>Whether the system has a default opener for files (xdg-open, open; always on Windows).</summary>
    public bool HasSystemOpener { get; init; } = true;

    /// <summary>The system's dialog for choosing the game program; none where there is none to start.</summary>
    public IFileChooser? FileChooser { get; init; }
    public required SettingsStore Settings { get; init; }

    /// <summary>Puts a text on the system's clipboard.</summary>
    public Action<string> CopyToClipboard { get; init; } = _ => { };
    public IAnalytics Analytics { get; init; } = NullAnalytics.Instance;
    public ILoggerFactory Logging { get; init; } = NullLoggerFactory.Instance;
}
