namespace AddonCatalog.Platform;

/// <summary>What a path given as the game program names.</summary>
public enum GameProgramState
{
    /// <summary>No path: add-on files go to the system's default opener.</summary>
    NotSet,

    /// <summary>A program that can be started.</summary>
    Found,

    /// <summary>Nothing at that path, or no such name on the PATH.</summary>
    Missing,

    /// <summary>Something is there, but it is a folder or a file that cannot be run.</summary>
    NotAProgram,
}
