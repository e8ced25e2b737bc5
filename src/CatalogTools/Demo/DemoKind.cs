namespace CatalogTools.Demo;

/// <summary>The four kinds of content the demo catalogue offers.</summary>
public enum DemoKind
{
    Addon,
    World,
    Skin,
    Shader,
}
