using System.Net;

namespace AddonCatalog.Loading;

/// <summary>
/// Where content may come from: https anywhere, plain http only from this machine. A redirect must land on an
/// address that is allowed by the same rule and may not go from https down to http.
/// </summary>
public static class ContentAddressPolicy
{
    public static bool IsAllowed(Uri address) =>
        address.IsAbsoluteUri
        && (address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && IsLoopback(address)));

    public static bool IsAllowedRedirect(Uri from, Uri to) =>
        IsAllowed(to) && !(from.Scheme == Uri.UriSchemeHttps && to.Scheme != Uri.UriSchemeHttps);

    /// <exception cref="ArgumentException">The address is not allowed.</exception>
    public static void Check(Uri address)
    {
        if (!IsAllowed(address))
            throw new ArgumentException($"Content address '{address}' is refused: it must be https, or http on a loopback host.", nameof(address));
    }

    private static bool IsLoopback(Uri address) =>
        address.IsLoopback || (IPAddress.TryParse(address.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));
}
