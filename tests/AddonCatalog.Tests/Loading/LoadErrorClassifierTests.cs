/*
 * Passes exceptions to LoadErrorClassifier and checks the status it returns and what it reports on
 * the way. The table uses exceptions built by hand, while the last test takes one raised by the
 * operating system. A recording analytics object and a log recorder, new for each case, show
 * whether the error was logged or reported as unhandled.
 */
using System.Net;
using System.Net.Sockets;
using AddonCatalog.Loading;
using AddonCatalog.Tests.Support;
using Microsoft.Extensions.Logging;
using TestSupport;

namespace AddonCatalog.Tests.Loading;

public sealed class LoadErrorClassifierTests
{
    /// <summary>
    /// The two flags are: logged as an error, and reported as unhandled. Several rows depend on the
    /// order of type checks: WebException is an InvalidOperationException, and the two not-found
    /// exceptions are IOExceptions, so the narrower type has to be matched first. A full disk is
    /// recognised from its message or from its error code; another IOException ends as
    /// UnknownError.
    /// </summary>
    public static TheoryData<Exception, LoadStatus, bool, bool> Errors => new()
    {
        { new OperationCanceledException(), LoadStatus.Cancel, false, false },
        { new TaskCanceledException(), LoadStatus.Cancel, false, false },
        { new HttpRequestException("refused"), LoadStatus.ConnectionError, true, false },
        { new SocketException((int)SocketError.ConnectionReset), LoadStatus.ConnectionError, true, false },
        { new WebException("transport"), LoadStatus.ConnectionError, true, false },
        { new FileNotFoundException("gone"), LoadStatus.InternalError, true, false },
        { new DirectoryNotFoundException("gone"), LoadStatus.InternalError, true, false },
        { new ArgumentNullException("fileKey"), LoadStatus.InternalError, true, false },
        { new InvalidFileKeyException("../x", "it leaves"), LoadStatus.InternalError, true, false },
        { new UnauthorizedAccessException("denied"), LoadStatus.NoAccess, true, false },
        { new IOException("Disk full. 12 bytes left"), LoadStatus.DiskIsFull, false, false },
        { new IOException("No space left on device", 28), LoadStatus.DiskIsFull, false, false },
        { new IOException("There is not enough space on the disk.", unchecked((int)0x80070070)), LoadStatus.DiskIsFull, false, false },
        { new IOException("sharing violation"), LoadStatus.UnknownError, true, true },
        { new InvalidOperationException("unforeseen"), LoadStatus.UnknownError, true, true },
    };

    [Theory]
    [MemberData(nameof(Errors))]
    public void Errors_raised_while_loading_become_statuses(Exception error, LoadStatus expected, bool logged, bool reportedUnhandled)
    {
        var analytics = new RecordingAnalytics();
        using var logs = new LogRecorder();

        var status = new LoadErrorClassifier(analytics, logs.CreateLogger("test")).Classify(error);

        Assert.Equal(expected, status);
        Assert.Equal(logged, logs.AtLeast(LogLevel.Error).Any());
        Assert.Equal(reportedUnhandled, analytics.Unhandled.Contains(error));
        // Classifying sends no analytics event for any row.
        Assert.Empty(analytics.Events);
    }

    [Fact]
    public void The_error_of_writing_to_a_full_device_is_disk_full()
    {
        if (!File.Exists("/dev/full")) return; // only Linux offers a device that is always full
        var error = Assert.ThrowsAny<IOException>(() =>
        {
            // Without a buffer the write goes straight to the device, so the error comes from
            // Write and not from a later flush.
            using var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
            full.Write(new byte[4096]);
        });

        using var logs = new LogRecorder();
        var status = new LoadErrorClassifier(new RecordingAnalytics(), logs.CreateLogger("test")).Classify(error);

        Assert.Equal(LoadStatus.DiskIsFull, status);
    }
}
