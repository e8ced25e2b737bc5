using CatalogData.Schema;

namespace CatalogData.Commands;

/// <summary>The number of add-ons in the catalogue.</summary>
public sealed class CountAddonsCommand : ICommand
{
    public string Command() => $"SELECT COUNT(*)FROM {Addons.TableName}";
}
