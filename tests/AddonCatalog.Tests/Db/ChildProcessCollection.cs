namespace AddonCatalog.Tests.Db;

/// <summary>
/// Tests that start child processes run alone: a fork made while another test has just written a script keeps
/// that script open for writing, and running it then fails ("Text file busy").
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ChildProcessCollection
{
    public const string Name = "Child processes";
}
