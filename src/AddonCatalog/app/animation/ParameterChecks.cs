namespace AddonCatalog.App.Animation;

/// <summary>The checks shared by the animation parameter assets.</summary>
internal static class ParameterChecks
{
    public static void Duration(float seconds, string name)
    {
        if (!float.IsFinite(seconds) || seconds < 0)
            throw new InvalidDataException($"{name} must be zero or more seconds, not {seconds}.");
    }

    // The animators scale durations by the share of the way still to go, which needs a way to go.
    public static void Distinct<T>(T start, T end, string name) where T : IEquatable<T>
    {
        if (start.Equals(end))
            throw new InvalidDataException($"{name}: the start and end are both {start}; they must differ.");
    }
}
