namespace AddonCatalog.Loading;

/// <summary>A redirect the transfer will not follow; the response code is that of the redirect.</summary>
internal sealed class RedirectRefusedException(long responseCode, string message) : Exception(message)
{
    public long ResponseCode { get; } = responseCode;
}
