namespace CatalogTools.Demo;

/// <summary>Deterministic mixing of small numbers, so the demo's pictures come out the same on every run.</summary>
public static class DemoRandom
{
    public static uint Hash(int a, int b, int c)
    {
        var h = (uint)a * 0x9E3779B1u ^ (uint)b * 0x85EBCA77u ^ (uint)c * 0xC2B2AE3Du;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        return h ^ (h >> 15);
    }

    /// <summary>A number in [0, 1).</summary>
    public static double Unit(int a, int b, int c) => Hash(a, b, c) / (double)uint.MaxValue;
}
