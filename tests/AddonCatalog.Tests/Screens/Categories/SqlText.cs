using CatalogData.Commands;

namespace AddonCatalog.Tests.Screens.Categories;

/// <summary>A statement given as text, for breaking a test catalogue in ways the app's own commands never would.</summary>
public sealed class SqlText(string text) : ICommand
{
    public string Command() => text;
}
