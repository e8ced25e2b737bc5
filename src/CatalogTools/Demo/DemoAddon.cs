namespace CatalogTools.Demo;

/// <summary>A demo add-on: its kind, names in the eleven languages and the category folders it is in.</summary>
public sealed record DemoAddon(DemoKind Kind, string Slug, string[] Names, params string[] Categories);
