namespace Engine.Tweening;

/// <summary>
/// A point on an <see cref="EasingCurve"/>. Tangents are slopes (value per unit of time);
/// a missing tangent takes the slope of the straight line to the neighbouring key.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float? InTangent = null, float? OutTangent = null);
