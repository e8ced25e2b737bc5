namespace Engine.Input;

/// <summary>The mouse cursor's shape.</summary>
public enum PointerCursor
{
    /// <summary>The arrow.</summary>
    Default,
    /// <summary>Over something a click acts on.</summary>
    Hand,
    /// <summary>Over a text box.</summary>
    Text,
}
