using System.Globalization;

namespace CatalogData.Serving;

/// <summary>What a request was answered with, for its log line.</summary>
public readonly record struct ResponseOutcome(int Status, long BodyBytes)
{
    public static ResponseOutcome Aborted => new(0, 0);

    public string StatusText => Status == 0 ? "aborted" : Status.ToString(CultureInfo.InvariantCulture);
}
