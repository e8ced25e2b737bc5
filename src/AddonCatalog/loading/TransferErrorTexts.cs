namespace AddonCatalog.Loading;

/// <summary>
/// The error texts a transfer ends with. <see cref="LoadResult.GetLoadStatus"/> classifies by looking for these
/// anywhere in the text, so a transfer may append details after them.
/// </summary>
public static class TransferErrorTexts
{
    public const string Aborted = "Request aborted";
    public const string CannotResolveHost = "Cannot resolve destination host";
    public const string CannotConnect = "Cannot connect to destination host";
    public const string FailedToReceive = "Failed to receive data";
    public const string NoData = "Received no data in response";
    public const string CertificateError = "SSL CA certificate error";
    public const string SslFailed = "Unable to complete SSL connection";
    public const string BadGateway = "502 HTTP/1.1 502 Bad Gateway";
    public const string Timeout = "Request timeout";
    public const string RedirectRefused = "Redirect refused";
    public const string ErrorPage = "Received a web page instead of the file";
    public const string TooSlow = "Transfer too slow";
    public const string RangeMismatch = "Resumed range mismatch";
    public const string IntegrityMismatch = "Content does not match the catalogue";
    public const string TooLong = "Body longer than allowed";
}
