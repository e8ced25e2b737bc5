/*
 * Tries the environment variable first, and only when that is unset or empty opens a short-lived
 * session-bus connection for a single GetAddress call. A null result means no address was found:
 * no session bus, an empty reply, or a bus, I/O or socket error. Cancellation is thrown instead.
 */
using Tmds.DBus.Protocol;

namespace Engine.AtSpi;

/// <summary>Where the accessibility bus is: named by AT_SPI_BUS_ADDRESS, else asked of org.a11y.Bus on the session bus.</summary>
internal static class AccessibilityBus
{
    public static async Task<string?> FindAddressAsync(CancellationToken cancellationToken)
    {
        if (Environment.GetEnvironmentVariable("AT_SPI_BUS_ADDRESS") is { Length: > 0 } given) return given;
        if (DBusAddress.Session is not { Length: > 0 } session) return null;
        using var connection = new DBusConnection(session);
        try
        {
            await connection.ConnectAsync().ConfigureAwait(false);
            // ConnectAsync gets no token, so a cancellation during connecting is noticed here,
            // before the question is sent; the catch filter lets the exception through to the
            // caller.
            cancellationToken.ThrowIfCancellationRequested();
            var writer = connection.GetMessageWriter();
            MessageBuffer message;
            try
            {
                writer.WriteMethodCallHeader("org.a11y.Bus", "/org/a11y/bus", "org.a11y.Bus", "GetAddress", null, MessageFlags.None);
                message = writer.CreateMessage();
            }
            finally
            {
                writer.Dispose();
            }
            var address = await connection.CallMethodAsync(message, static (reply, _) => reply.GetBodyReader().ReadString(), null).ConfigureAwait(false);
            return address.Length > 0 ? address : null;
        }
        catch (Exception exception) when (exception is DBusExceptionBase or IOException or System.Net.Sockets.SocketException)
        {
            return null;
        }
    }
}
