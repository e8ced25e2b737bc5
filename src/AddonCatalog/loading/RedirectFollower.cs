using System.Net;
using CatalogData;

namespace AddonCatalog.Loading;

/// <summary>Sends a plain GET and follows redirects itself, each hop checked by <see cref="ContentAddressPolicy"/>.</summary>
internal sealed class RedirectFollower(HttpClient client, int maxRedirects)
{
    /// <param name="onHop">Called before every request, so a stall watchdog can start its wait again.</param>
    /// <param name="addHeaders">Adds the caller's headers to every request (a range, conditions).</param>
    /// <exception cref="RedirectRefusedException">A hop is not allowed, has no location, or there are too many.</exception>
    public async Task<HttpResponseMessage> GetAsync(Uri address, Action onHop, Action<HttpRequestMessage>? addHeaders, CancellationToken cancellationToken)
    {
        for (var hops = 0; ; hops++)
        {
            onHop();
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            addHeaders?.Invoke(request);
            var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellationToken).ConfigureAwait(false);
            if (!IsRedirect(response.StatusCode)) return response;
            using (response) address = NextAddress(address, response, hops);
        }
    }

    private Uri NextAddress(Uri from, HttpResponseMessage response, int hops)
    {
        var code = (long)response.StatusCode;
        var location = response.Headers.Location
            ?? throw Refused(code, $"{from} gave no location");
        var to = location.IsAbsoluteUri ? location : new Uri(from, location);
        if (!ContentAddressPolicy.IsAllowedRedirect(from, to)) throw Refused(code, $"from {from} to {Shown(to)}");
        if (hops >= maxRedirects) throw Refused(code, $"more than {maxRedirects} redirects, the last to {Shown(to)}");
        return to;
    }

    // The location is the server's: shortened, and without any user information it carries.
    private static string Shown(Uri to) =>
        OutsideText.Short(to.UserInfo.Length == 0 ? to.ToString() : to.GetComponents(UriComponents.AbsoluteUri & ~UriComponents.UserInfo, UriFormat.UriEscaped), 300);

    private static RedirectRefusedException Refused(long code, string detail) =>
        new(code, $"{TransferErrorTexts.RedirectRefused}: {detail}");

    private static bool IsRedirect(HttpStatusCode code) => code is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;
}
