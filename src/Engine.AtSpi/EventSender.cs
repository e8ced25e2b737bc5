/*
 * Sends accessibility signals in the background as the published trees change. Post queues a pair
 * of trees without waiting; the loop in SendAsync takes the queue, has TreeChanges work out the
 * differences and passes each one to Send, which writes one signal. The loop starts in the
 * constructor and ends when DisposeAsync closes the queue or the bus connection fails.
 */
using System.Threading.Channels;
using Engine.Accessibility;
using Microsoft.Extensions.Logging;
using Tmds.DBus.Protocol;

namespace Engine.AtSpi;

/// <summary>
/// Turns each pair of published trees into AT-SPI signals on a thread of its own, so the main thread only hands the
/// pair over. Pairs that pile up while the bus is slow are compared as one change.
/// </summary>
internal sealed class EventSender : IAsyncDisposable
{
    private readonly Channel<(AccessibilitySnapshot Before, AccessibilitySnapshot After)> _pairs =
        Channel.CreateUnbounded<(AccessibilitySnapshot, AccessibilitySnapshot)>(new UnboundedChannelOptions { SingleReader = true });
    private readonly DBusConnection _connection;
    private readonly TreeAccess _tree;
    private readonly ILogger _logger;
    private readonly Task _sending;

    public EventSender(DBusConnection connection, TreeAccess tree, ILogger logger)
    {
        _connection = connection;
        _tree = tree;
        _logger = logger;
        // Started last, because the loop uses the fields set above.
        _sending = Task.Run(SendAsync);
    }

    /// <summary>Events sent so far (for the benchmark).</summary>
    public long Sent { get; private set; }

    /// <summary>Main thread: hands a pair of trees over.</summary>
    public void Post(AccessibilitySnapshot before, AccessibilitySnapshot after) => _pairs.Writer.TryWrite((before, after));

    public async ValueTask DisposeAsync()
    {
        // Closing the queue only stops new pairs: those already in it are still read, and then
        // WaitToReadAsync returns false and the awaited task ends.
        _pairs.Writer.TryComplete();
        await _sending.ConfigureAwait(false);
    }

    private async Task SendAsync()
    {
        var reader = _pairs.Reader;
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            if (!reader.TryRead(out var pair)) continue;
            // Of the later pairs only After is kept: (A, B), (B, C) and (C, D) are compared once,
            // as A with D. This is right only while each pair starts with the tree the pair before
            // it ended with.
            var (before, after) = pair;
            while (reader.TryRead(out var later)) after = later.After;
            try
            {
                foreach (var change in TreeChanges.Between(before, after)) Send(change);
            }
            catch (Exception exception) when (exception is DBusConnectionClosedException or ObjectDisposedException or InvalidOperationException)
            {
                // Returning here ends the task normally, so DisposeAsync doesn't throw for a lost
                // connection; an exception the filter doesn't match would come out of its await.
                _logger.LogInformation("The accessibility bus went away: {Reason}", exception.Message);
                return;
            }
        }
    }

    private void Send(AtSpiEvent change)
    {
        var writer = _connection.GetMessageWriter();
        try
        {
            // The writes below must follow this signature in order: a string, two integers, a
            // variant and a dictionary, which is left empty.
            writer.WriteSignalHeader(null, AtSpiPaths.Of(change.Id), change.EventInterface, change.Member, "siiva{sv}");
            writer.WriteString(change.Detail);
            writer.WriteInt32(change.Detail1);
            writer.WriteInt32(change.Detail2);
            WriteValue(ref writer, change);
            writer.WriteArrayEnd(writer.WriteDictionaryStart());
            _connection.TrySendMessage(writer.CreateMessage());
            Sent++;
        }
        finally
        {
            writer.Dispose();
        }
    }

    private void WriteValue(ref MessageWriter writer, AtSpiEvent change)
    {
        if (change.Child is { } child)
        {
            // A variant is its signature followed by its value; the reference is a structure, so
            // both parts are written by hand.
            writer.WriteSignature("(so)");
            _tree.Reference(child).WriteTo(ref writer);
        }
        else if (change.Text is { } text) writer.WriteVariantString(text);
        else if (change.Number is { } number) writer.WriteVariantDouble(number);
        else writer.WriteVariantInt32(0);
    }
}
