namespace EndToEnd;

/// <summary>
/// Tests that click through the window system. Every app under test opens its window at the same place on the one
/// Xvfb screen, so another test's window could take such a click: these run alone, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealInputCollection
{
    public const string Name = "Real input";
}
