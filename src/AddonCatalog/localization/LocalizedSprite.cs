namespace AddonCatalog.Localization;

/// <summary>A picture that differs by language: an entry of the localization service's asset tables.</summary>
public sealed record LocalizedSprite(string Table, string Key)
{
    public override string ToString() => $"{Table}/{Key}";
}
