using System.Globalization;

namespace CatalogData.Versions;

/// <summary>
/// A game version as dotted numbers ("1.21", "1.21.50"). Versions compare part by part, a missing part counting as 0,
/// so "1.21" and "1.21.0" are the same point; <see cref="Next"/> is the first version after the series a version
/// names ("1.21" → "1.22", "1.21.50" → "1.21.51").
/// </summary>
public sealed class GameVersion : IComparable<GameVersion>, IEquatable<GameVersion>
{
    public const int MaxParts = 4;
    public const int MaxPartDigits = 6;

    private readonly int[] _parts;

    public GameVersion(params int[] parts)
    {
        if (parts.Length is 0 or > MaxParts) throw new ArgumentException($"A version has 1 to {MaxParts} parts.", nameof(parts));
        if (parts.Any(part => part < 0)) throw new ArgumentException("A version's parts are not negative.", nameof(parts));
        _parts = [.. parts];
    }

    public IReadOnlyList<int> Parts => _parts;

    /// <summary>The first version after every one this names: the last part one higher.</summary>
    public GameVersion Next() => new([.. _parts[..^1], _parts[^1] + 1]);

    /// <summary>One version as a user types it ("1.21", "v1.21.50", " 1.20 "); none when it is not one.</summary>
    public static GameVersion? TryParse(string? text)
    {
        if (text is null) return null;
        var tokens = VersionTokens.Read(text.Trim());
        return tokens is [{ Kind: VersionTokenKind.Version, Version: { } version, IsSeries: false }] ? version : null;
    }

    public int CompareTo(GameVersion? other)
    {
        if (other is null) return 1;
        for (var i = 0; i < Math.Max(_parts.Length, other._parts.Length); i++)
        {
            var compared = Part(i).CompareTo(other.Part(i));
            if (compared != 0) return compared;
        }
        return 0;
    }

    public bool Equals(GameVersion? other) => other is not null && CompareTo(other) == 0;

    public override bool Equals(object? obj) => obj is GameVersion other && Equals(other);

    public override int GetHashCode()
    {
        var significant = _parts.Length;
        while (significant > 1 && _parts[significant - 1] == 0) significant--;
        var hash = new HashCode();
        for (var i = 0; i < significant; i++) hash.Add(_parts[i]);
        return hash.ToHashCode();
    }

    public override string ToString() => string.Join('.', _parts.Select(part => part.ToString(CultureInfo.InvariantCulture)));

    public static bool operator <(GameVersion left, GameVersion right) => left.CompareTo(right) < 0;

    public static bool operator >(GameVersion left, GameVersion right) => left.CompareTo(right) > 0;

    public static bool operator <=(GameVersion left, GameVersion right) => left.CompareTo(right) <= 0;

    public static bool operator >=(GameVersion left, GameVersion right) => left.CompareTo(right) >= 0;

    public static bool operator ==(GameVersion? left, GameVersion? right) => left?.Equals(right) ?? right is null;

    public static bool operator !=(GameVersion? left, GameVersion? right) => !(left == right);

    private int Part(int index) => index < _parts.Length ? _parts[index] : 0;
}
