/*
 * Gives tests a full set of platform bridges: constructing a FakePlatform installs it in the
 * app-wide PlatformServices slot, and disposing it resets that slot. Openers, launchers and
 * settings that a test does not pass in get recording or in-memory defaults. The app reaches the
 * bridges through PlatformServices, while the test scripts failures and answers on the nested
 * recorders and reads their lists afterwards. A later Initialize replaces the installed set, so
 * tests that use this class must not overlap.
 */
using System.Diagnostics;
using AddonCatalog.Platform;
using AddonCatalog.Tests.Support;
using Engine.Storage;
using TestSupport;

namespace AddonCatalog.Tests.Install;

/// <summary>Platform bridges that record what the app asked of them; dispose to clear the app-wide slot.</summary>
public sealed class FakePlatform : IDisposable
{
    /// <summary>
    /// The file chooser and the report outbox have no default: left out, they are handed to the
    /// bridges as null.
    /// </summary>
    public FakePlatform(IContentOpener? contentOpener = null, IProcessLauncher? urlLauncher = null, SettingsStore? settings = null,
        IFileChooser? fileChooser = null, PlatformOptions? options = null, ReportOutbox? reports = null, bool hasSystemOpener = true)
    {
        Options = options ?? WithAddresses;
        ContentOpener = contentOpener ?? new RecordingContentOpener();
        // The URL opener and the folder opener share this launcher, so links and folders land in
        // one list in the order they were started.
        UrlLauncher = urlLauncher ?? new RecordingLauncher();
        Settings = settings ?? SettingsStore.InMemory();
        // Runs after the assignments above because it reads those properties. The recorders
        // declared with initializers exist by now, since C# runs initializers before the
        // constructor body.
        PlatformServices.Initialize(new PlatformBridges
        {
            Options = Options,
            ContentOpener = ContentOpener,
            UrlOpener = new UrlOpener(null, UrlLauncher, Logging.CreateLogger("Url")),
            FolderOpener = new FolderOpener(UrlLauncher, Logging.CreateLogger("Folder")),
            FileChooser = fileChooser,
            HasSystemOpener = hasSystemOpener,
            Reports = reports,
            MessageBox = MessageBox,
            ShareSheet = ShareSheet,
            Review = Review,
            Settings = Settings,
            CopyToClipboard = Copied.Add,
            Analytics = Analytics,
            Logging = Logging,
        });
    }

    /// <summary>A store and a web address of the app, so that rating and sharing are offered.</summary>
    public static PlatformOptions WithAddresses { get; } = new()
    {
        StoreWebAddress = "https://store.example", PackageId = "org.example.catalog", AppWebAddress = "https://catalogue.example/",
    };

    public PlatformOptions Options { get; }
    public IContentOpener ContentOpener { get; }
    /// <summary>
    /// Typed as the interface because a test may pass its own launcher. A test relying on the
    /// default casts it to RecordingLauncher to read Started.
    /// </summary>
    public IProcessLauncher UrlLauncher { get; }
    public SettingsStore Settings { get; }
    public RecordingMessageBox MessageBox { get; } = new();

    /// <summary>What the app put on the clipboard, in order.</summary>
    public List<string> Copied { get; } = [];
    public RecordingShareSheet ShareSheet { get; } = new();
    public ScriptedReview Review { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public LogRecorder Logging { get; } = new();

    /// <summary>
    /// Reset takes no argument, so it also clears a set that a test installed after this one.
    /// </summary>
    public void Dispose() => PlatformServices.Reset();

    public sealed class RecordingContentOpener : IContentOpener
    {
        public List<string> Opened { get; } = [];
        public Exception? Failure { get; set; }

        /// <summary>When set, hand-offs wait for it: the opener has not answered yet.</summary>
        public TaskCompletionSource? Answer { get; set; }

        public async Task OpenContentAsync(string filePath, CancellationToken cancellationToken)
        {
            // The path is noted before any waiting or throwing, so pending and failed hand-offs
            // are recorded too.
            Opened.Add(filePath);
            // Failure is read after the wait, so a test can still set it while the hand-off is
            // pending. The token is not observed here, so the wait ends when Answer does.
            if (Answer is not null) await Answer.Task;
            if (Failure is not null) throw Failure;
        }
    }

    public sealed class RecordingLauncher : IProcessLauncher
    {
        public List<ProcessStartInfo> Started { get; } = [];
        public Exception? Failure { get; set; }

        /// <summary>What a waited-for program answers: its exit code, or null for still running.</summary>
        public int? ExitCode { get; set; }

        public void Start(ProcessStartInfo startInfo)
        {
            Started.Add(startInfo);
            if (Failure is not null) throw Failure;
        }

        public Task<int?> StartAndWaitAsync(ProcessStartInfo startInfo, TimeSpan wait, CancellationToken cancellationToken)
        {
            // Going through Start records both kinds of launch in one list. The method is not
            // async, so a set Failure is thrown from the call itself and not through the task. The
            // wait is not used, and the answer is there at once.
            Start(startInfo);
            return Task.FromResult(ExitCode);
        }
    }

    public sealed class RecordingMessageBox : INativeMessageBox
    {
        public List<string> Shown { get; } = [];

        /// <summary>The buttons beside OK of each message shown, in order.</summary>
        public List<IReadOnlyList<MessageBoxAction>> Actions { get; } = [];

        public void Show(string message, IReadOnlyList<MessageBoxAction> actions)
        {
            Shown.Add(message);
            // Both lists grow together, so the same index in Shown and Actions belongs to one
            // message.
            Actions.Add(actions);
        }
    }

    public sealed class RecordingShareSheet : IShareSheet
    {
        public List<(string Text, string? Subject)> Shared { get; } = [];

        public void Share(string text, string? subject) => Shared.Add((text, subject));
    }

    public sealed class ScriptedReview : IReviewService
    {
        /// <summary>
        /// Stays pending until the test completes it, which lets a test look at the app while the
        /// review request is unanswered. Repeated requests get the same task.
        /// </summary>
        public TaskCompletionSource<object?> Request { get; private set; } = new();
        public int Requests { get; private set; }
        public List<object> Launched { get; } = [];

        public Task<object?> RequestReviewFlowAsync(CancellationToken cancellationToken)
        {
            Requests++;
            return Request.Task;
        }

        public Task LaunchReviewFlowAsync(object reviewInfo, CancellationToken cancellationToken)
        {
            Launched.Add(reviewInfo);
            return Task.CompletedTask;
        }
    }
}
