using System.Globalization;

namespace Bench;

/// <summary>The minimum, median and maximum of repeated measurements.</summary>
public readonly record struct Spread(double Min, double Median, double Max)
{
    public static Spread Of(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return new Spread(double.NaN, double.NaN, double.NaN);
        var middle = sorted.Length / 2;
        var median = sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
        return new Spread(sorted[0], median, sorted[^1]);
    }

    /// <summary>Pair by pair: each measurement of <paramref name="a"/> over the one of <paramref name="b"/> taken beside it.</summary>
    public static Spread OfRatios(IReadOnlyList<double> a, IReadOnlyList<double> b) =>
        Of(a.Zip(b, (x, y) => y == 0 ? double.NaN : x / y));

    public string Format(string number = "F1") => string.Create(CultureInfo.InvariantCulture,
        $"{Min.ToString(number, CultureInfo.InvariantCulture),8} {Median.ToString(number, CultureInfo.InvariantCulture),8} {Max.ToString(number, CultureInfo.InvariantCulture),8}");
}
