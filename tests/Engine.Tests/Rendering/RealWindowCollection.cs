namespace Engine.Tests.Rendering;

/// <summary>Tests that open a real window: Raylib keeps one window and one graphics context a process, so one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealWindowCollection
{
    public const string Name = "Real window";
}
