using Engine.Accessibility;
using Microsoft.Extensions.Logging;
using Tmds.DBus.Protocol;

namespace Engine.AtSpi;

/// <summary>
/// Shows the app's accessibility tree to screen readers on Linux: finds the accessibility bus through the session
/// bus, answers for the app's objects there, embeds the application in the desktop's registry and sends events as
/// published trees change. Every call to the bus runs off the main thread. Without a session bus or accessibility
/// bus, <see cref="StartAsync"/> says so in one information line and gives null: the app runs as before.
/// </summary>
public sealed class AtSpiBridge : IAsyncDisposable
{
    private readonly DBusConnection _connection;
    private readonly TreeAccess _tree;
    private readonly EventSender _events;
    private readonly AccessibilityLayer _layer;

    private AtSpiBridge(DBusConnection connection, TreeAccess tree, EventSender events, AccessibilityLayer layer)
    {
        _connection = connection;
        _tree = tree;
        _events = events;
        _layer = layer;
        layer.Published += OnPublished;
    }

    /// <summary>The bus name the app answers under on the accessibility bus.</summary>
    public string BusName => _tree.BusName;

    public long EventsSent => _events.Sent;

    /// <summary>Connects and registers; null (logged) when there is no accessibility bus to register with.</summary>
    public static async Task<AtSpiBridge?> StartAsync(AccessibilityLayer layer, AtSpiOptions options, ILogger logger, CancellationToken cancellationToken)
    {
        var address = await AccessibilityBus.FindAddressAsync(cancellationToken).ConfigureAwait(false);
        if (address is null)
        {
            logger.LogInformation("No accessibility bus (no session D-Bus or AT-SPI): screen readers cannot see the app");
            return null;
        }
        var connection = new DBusConnection(address);
        try
        {
            await connection.ConnectAsync().ConfigureAwait(false);
            var tree = new TreeAccess(layer, options) { BusName = connection.UniqueName ?? "" };
            connection.AddMethodHandler(new AccessibleObjects(tree, logger));
            connection.AddMethodHandler(new EmptyCache());
            var bridge = new AtSpiBridge(connection, tree, new EventSender(connection, tree, logger), layer);
            tree.Desktop = await EmbedAsync(connection, tree.BusName).ConfigureAwait(false);
            logger.LogInformation("Registered with the accessibility bus as {BusName}", tree.BusName);
            return bridge;
        }
        catch (Exception exception) when (exception is DBusExceptionBase or IOException or System.Net.Sockets.SocketException)
        {
            connection.Dispose();
            logger.LogInformation("The accessibility bus did not take the app ({Reason}): screen readers cannot see it", exception.Message);
            return null;
        }
    }

    public async ValueTask DisposeAsync()
    {
        _layer.Published -= OnPublished;
        await _events.DisposeAsync().ConfigureAwait(false);
        _connection.Dispose();
        _tree.Dispose();
    }

    private void OnPublished(AccessibilitySnapshot before, AccessibilitySnapshot after)
    {
        _tree.OnPublished();
        _events.Post(before, after);
    }

    private static async Task<ObjectReference> EmbedAsync(DBusConnection connection, string busName)
    {
        var writer = connection.GetMessageWriter();
        MessageBuffer message;
        try
        {
            writer.WriteMethodCallHeader("org.a11y.atspi.Registry", AtSpiPaths.Application, "org.a11y.atspi.Socket", "Embed", "(so)", MessageFlags.None);
            new ObjectReference(busName, AtSpiPaths.Application).WriteTo(ref writer);
            message = writer.CreateMessage();
        }
        finally
        {
            writer.Dispose();
        }
        return await connection.CallMethodAsync(message, static (reply, _) =>
        {
            var reader = reply.GetBodyReader();
            reader.AlignStruct();
            return new ObjectReference(reader.ReadString(), reader.ReadObjectPathAsString());
        }, null).ConfigureAwait(false);
    }
}
