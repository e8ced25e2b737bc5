using System.Buffers.Binary;

namespace Engine.Text;

/// <summary>
/// Checks the outer structure of a font file. The rasteriser trusts offsets inside the file, so the table
/// directory is checked against the data length before the rasteriser sees it.
/// </summary>
internal static class FontFileFormat
{
    private const int HeaderSize = 12;
    private const int TableRecordSize = 16;
    private static readonly uint[] SingleFaceTags = [0x00010000, Tag("true"), Tag("OTTO"), Tag("typ1")];
    private static readonly uint[] RequiredTables = [Tag("cmap"), Tag("head"), Tag("hhea"), Tag("hmtx")];

    /// <summary>True for a TrueType collection (several faces in one file), which is not supported.</summary>
    public static bool IsCollection(ReadOnlySpan<byte> data) => data.Length >= 4 && BinaryPrimitives.ReadUInt32BigEndian(data) == Tag("ttcf");

    public static bool HasCollectionExtension(string path) =>
        Path.GetExtension(path).Equals(".ttc", StringComparison.OrdinalIgnoreCase);

    /// <returns>Null when the directory is sound, otherwise what is wrong.</returns>
    public static string? FindStructureProblem(ReadOnlySpan<byte> data)
    {
        if (data.Length < HeaderSize) return "too short";
        if (IsCollection(data)) return "a font collection; a single face is needed";
        if (!SingleFaceTags.Contains(BinaryPrimitives.ReadUInt32BigEndian(data))) return "not a TrueType or OpenType face";
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (HeaderSize + (long)tableCount * TableRecordSize > data.Length) return "table directory is cut off";
        var found = new HashSet<uint>();
        for (var i = 0; i < tableCount; i++)
        {
            var record = data.Slice(HeaderSize + i * TableRecordSize, TableRecordSize);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length) return "a table lies outside the file";
            found.Add(BinaryPrimitives.ReadUInt32BigEndian(record));
        }
        return RequiredTables.All(found.Contains) ? null : "required tables are missing";
    }

    private static uint Tag(string tag) => (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);
}
