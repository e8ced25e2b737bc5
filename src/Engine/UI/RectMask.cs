using Engine.Scene;

namespace Engine.UI;

/// <summary>Clips drawing and input of the object and everything below it to the object's rectangle.</summary>
public sealed class RectMask : Component, IClipsChildren;
