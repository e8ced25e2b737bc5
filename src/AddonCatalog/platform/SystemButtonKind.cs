namespace AddonCatalog.Platform;

/// <summary>The one action a layer suggests, or one beside it that must not look the same.</summary>
public enum SystemButtonKind
{
    Primary,
    Secondary,
}
