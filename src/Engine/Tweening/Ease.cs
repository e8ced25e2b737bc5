using System.Text.Json.Serialization;

namespace Engine.Tweening;

/// <summary>Named easing functions; see <see cref="Easing.Evaluate"/>.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<Ease>))]
public enum Ease
{
    /// <summary>Even speed throughout.</summary>
    Linear,
    /// <summary>Starts slowly (quadratic).</summary>
    InQuad,
    /// <summary>Ends slowly (quadratic).</summary>
    OutQuad,
    /// <summary>Starts and ends slowly (quadratic).</summary>
    InOutQuad,
    /// <summary>Starts slowly (cubic).</summary>
    InCubic,
    /// <summary>Ends slowly (cubic).</summary>
    OutCubic,
    /// <summary>Starts and ends slowly (cubic).</summary>
    InOutCubic,
    /// <summary>Starts slowly (sine).</summary>
    InSine,
    /// <summary>Ends slowly (sine).</summary>
    OutSine,
    /// <summary>Starts and ends slowly (sine).</summary>
    InOutSine,
    /// <summary>Pulls back a little before it starts.</summary>
    InBack,
    /// <summary>Overshoots a little before it ends.</summary>
    OutBack,
    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,
    /// <summary>Starts very slowly (exponential).</summary>
    InExpo,
    /// <summary>Ends very slowly (exponential).</summary>
    OutExpo,
    /// <summary>Starts and ends very slowly (exponential).</summary>
    InOutExpo,
    /// <summary>Winds up like a spring before it starts.</summary>
    InElastic,
    /// <summary>Springs past the end and settles.</summary>
    OutElastic,
    /// <summary>Bounces before it starts.</summary>
    InBounce,
    /// <summary>Bounces at the end.</summary>
    OutBounce,
}
