/*
 * Names the easing shapes that Easing.Evaluate computes and curve JSON stores by name, so renaming
 * a member stops saved curves using it from loading.
 */
using System.Text.Json.Serialization;

namespace Engine.Tweening;

/// <summary>Named easing functions; see <see cref="Easing.Evaluate"/>.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<Ease>))]
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
    InExpo,
    OutExpo,
    InOutExpo,
    InElastic,
    OutElastic,
    InBounce,
    OutBounce,
}
