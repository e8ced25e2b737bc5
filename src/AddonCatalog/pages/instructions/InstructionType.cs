namespace AddonCatalog.Pages.Instructions;

/// <summary>The kinds of content an install instruction can be about.</summary>
public enum InstructionType
{
    Addon = 0,
    World = 1,
    Skins = 2,

    /// <summary>There is no instruction for shader packs: a button set to it opens nothing.</summary>
    Shaders = 3,
}
