using Tmds.DBus.Protocol;

namespace Bench;

/// <summary>
/// A screen reader's part in the accessibility bench, over the accessibility bus: finds the app under the registry's
/// desktop and, while walking, reads every object's children, name and states again and again, as a client that
/// reviews the whole screen does. Counts the objects it read.
/// </summary>
public sealed class AtSpiTreeWalker : IDisposable
{
    private readonly DBusConnection _connection;
    private readonly CancellationTokenSource _stop = new();
    private volatile bool _walking;
    private Task? _loop;

    private AtSpiTreeWalker(DBusConnection connection) => _connection = connection;

    public long ObjectsRead { get; private set; }
    public long Walks { get; private set; }

    /// <summary>Connects to the accessibility bus of the session bus this process runs on.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA2000", Justification = "The walker is handed to the caller, who disposes it.")]
    public static AtSpiTreeWalker Connect() => ConnectAsync().GetAwaiter().GetResult();

    private static async Task<AtSpiTreeWalker> ConnectAsync()
    {
        using var session = new DBusConnection(DBusAddress.Session ?? throw new InvalidOperationException("No session bus: run the bench under dbus-run-session."));
        await session.ConnectAsync();
        var address = await Call(session, "org.a11y.Bus", "/org/a11y/bus", "org.a11y.Bus", "GetAddress", static (m, _) => m.GetBodyReader().ReadString());
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        return new AtSpiTreeWalker(connection);
    }

    /// <summary>Waits until an application of that name is on the desktop; its bus name.</summary>
    public async Task<string> FindAppAsync(string name, TimeSpan patience)
    {
        var until = DateTime.UtcNow + patience;
        while (DateTime.UtcNow < until)
        {
            foreach (var (bus, path) in await Children("org.a11y.atspi.Registry", "/org/a11y/atspi/accessible/root"))
                if (await Name(bus, path) == name) return bus;
            await Task.Delay(100);
        }
        throw new TimeoutException($"No application '{name}' on the accessibility bus within {patience}.");
    }

    /// <summary>Starts reading the app's whole tree over and over, until <see cref="Pause"/>.</summary>
    public void Walk(string bus)
    {
        _walking = true;
        _loop ??= Task.Run(async () =>
        {
            while (!_stop.IsCancellationRequested)
            {
                if (!_walking)
                {
                    await Task.Delay(20);
                    continue;
                }
                await Visit(bus, "/org/a11y/atspi/accessible/root");
                Walks++;
            }
        });
    }

    /// <summary>Stays connected without asking anything, as a screen reader waiting for events does.</summary>
    public void Pause() => _walking = false;

    public void Dispose()
    {
        _stop.Cancel();
        try { _loop?.GetAwaiter().GetResult(); }
        catch (DBusExceptionBase) { }
        _connection.Dispose();
        _stop.Dispose();
    }

    private async Task Visit(string bus, string path)
    {
        await Name(bus, path);
        await Call(_connection, bus, path, "org.a11y.atspi.Accessible", "GetState", static (m, _) => m.GetBodyReader().ReadArrayOfUInt32());
        ObjectsRead++;
        foreach (var (_, child) in await Children(bus, path))
            if (!_stop.IsCancellationRequested) await Visit(bus, child);
    }

    private Task<(string Bus, string Path)[]> Children(string bus, string path) =>
        Call(_connection, bus, path, "org.a11y.atspi.Accessible", "GetChildren", static (m, _) =>
        {
            var reader = m.GetBodyReader();
            var children = new List<(string, string)>();
            var end = reader.ReadArrayStart(DBusType.Struct);
            while (reader.HasNext(end))
            {
                reader.AlignStruct();
                children.Add((reader.ReadString(), reader.ReadObjectPathAsString()));
            }
            return children.ToArray();
        });

    private async Task<string> Name(string bus, string path)
    {
        var writer = _connection.GetMessageWriter();
        MessageBuffer message;
        try
        {
            writer.WriteMethodCallHeader(bus, path, "org.freedesktop.DBus.Properties", "Get", "ss", MessageFlags.None);
            writer.WriteString("org.a11y.atspi.Accessible");
            writer.WriteString("Name");
            message = writer.CreateMessage();
        }
        finally
        {
            writer.Dispose();
        }
        return await _connection.CallMethodAsync(message, static (m, _) => m.GetBodyReader().ReadVariantValue().GetString(), null);
    }

    private static Task<T> Call<T>(DBusConnection connection, string bus, string path, string iface, string member, MessageValueReader<T> read)
    {
        var writer = connection.GetMessageWriter();
        try
        {
            writer.WriteMethodCallHeader(bus, path, iface, member, null, MessageFlags.None);
            return connection.CallMethodAsync(writer.CreateMessage(), read, null);
        }
        finally
        {
            writer.Dispose();
        }
    }
}
