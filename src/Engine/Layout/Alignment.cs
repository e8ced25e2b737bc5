namespace Engine.Layout;

/// <summary>Where content sits in a larger space; rows run upper to lower, columns left to right.</summary>
public enum Alignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
