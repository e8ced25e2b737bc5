namespace Engine.UI;

/// <summary>The per-axis motion formulas of a scroll view: rubber band resistance, spring return and coasting.</summary>
public static class ScrollViewMotion
{
    /// <summary>
    /// How far content pulled <paramref name="overstretch"/> units past an edge is shown past it: close to the pull for
    /// small pulls, approaching <paramref name="viewSize"/> for huge ones.
    /// </summary>
    public static float RubberBand(float overstretch, float viewSize, float stiffness)
    {
        if (viewSize <= 0) return 0;
        var damped = 1f - 1f / (MathF.Abs(overstretch) * stiffness / viewSize + 1f);
        return damped * viewSize * MathF.Sign(overstretch);
    }

    /// <summary>
    /// One step of a critically damped spring from <paramref name="current"/> towards <paramref name="target"/>,
    /// settling in about <paramref name="smoothTime"/> seconds; never passes the target.
    /// </summary>
    public static float SpringStep(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        var omega = 2f / MathF.Max(smoothTime, 1e-4f);
        var distance = current - target;
        var drive = (velocity + omega * distance) * deltaTime;
        var decay = MathF.Exp(-omega * deltaTime);
        var next = target + (distance + drive) * decay;
        velocity = (velocity - omega * drive) * decay;
        if (MathF.Sign(target - current) != MathF.Sign(target - next))
        {
            velocity = 0;
            return target;
        }
        return next;
    }

    /// <summary>Slows a coasting speed: the rate is the fraction of speed kept after one second.</summary>
    public static float Decelerate(float velocity, float ratePerSecond, float deltaTime, float stopSpeed)
    {
        var slowed = velocity * MathF.Pow(ratePerSecond, deltaTime);
        return MathF.Abs(slowed) < stopSpeed ? 0 : slowed;
    }
}
