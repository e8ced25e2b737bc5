namespace CatalogData.Serving;

/// <summary>What a request's range header asks for: the whole file, one range, or a range past the end.</summary>
public readonly record struct RangeRequest(ByteRange? Range, bool IsUnsatisfiable)
{
    public static RangeRequest WholeFile => default;
    public static RangeRequest Unsatisfiable => new(null, true);

    public static RangeRequest Of(ByteRange range) => new(range, false);
}
