namespace CatalogData.Commands;

/// <summary>One SQL statement (or a fixed group of them) whose text is built anew on every call.</summary>
public interface ICommand
{
    string Command();
}
