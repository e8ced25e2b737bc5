using System.Numerics;
using System.Text.Json.Serialization;

namespace AddonCatalog.App.Animation;

/// <summary>A move between two positions in units of the parent's size: (x × parent width, y × parent height).</summary>
public sealed class PositionAnimationParameter
{
    public GeneralAnimationPositionParameter GeneralParameters { get; init; } = new();

    [JsonConverter(typeof(Vector2JsonConverter))]
    public Vector2 AnimationStartPosition { get; init; }

    [JsonConverter(typeof(Vector2JsonConverter))]
    public Vector2 AnimationEndPosition { get; init; }

    /// <summary>The start in the parent's local units, measured from its centre.</summary>
    public Vector2 StartIn(Vector2 parentSize) => AnimationStartPosition * parentSize;

    public Vector2 EndIn(Vector2 parentSize) => AnimationEndPosition * parentSize;

    internal void Validate(string name)
    {
        GeneralParameters.Validate(name);
        ParameterChecks.Distinct(AnimationStartPosition, AnimationEndPosition, name);
    }
}
