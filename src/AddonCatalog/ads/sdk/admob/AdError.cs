namespace AddonCatalog.Ads.Sdk.Admob;

/// <summary>An error of the network: a numeric code and a message.</summary>
public class AdError(int code, string message)
{
    public int GetCode() => code;

    public string GetMessage() => message;

    public override string ToString() => $"{code}: {message}";
}
