namespace Engine.Scene;

/// <summary>A root of the scene that says where it is drawn among the others: a higher order is drawn above.</summary>
public interface ISortRoot
{
    /// <summary>Where it is drawn among the other roots: higher above.</summary>
    int SortingOrder { get; }
}
