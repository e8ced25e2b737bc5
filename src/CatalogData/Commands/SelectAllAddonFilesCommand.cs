using CatalogData.Schema;

namespace CatalogData.Commands;

/// <summary>Every add-on's file rows, as (id, key) rows.</summary>
public readonly struct SelectAllAddonFilesCommand : ICommand
{
    public string Command() => $"SELECT {AddonFiles.AddonId}, {AddonFiles.AddonKey} FROM {AddonFiles.TableName}";
}
