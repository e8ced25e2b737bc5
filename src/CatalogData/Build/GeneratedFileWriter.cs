/*
 * Writes recipe.Size bytes in chunks, carrying one generator state across them. The file's key
 * hashes only size and seed, so changing the sequence would change content under an unchanged key.
 */
namespace CatalogData.Build;

/// <summary>Writes the bytes of a generated file: a fixed pseudo-random sequence of its seed.</summary>
public static class GeneratedFileWriter
{
    private const int BufferSize = 1 << 20;

    public static void Write(GeneratedFileRecipe recipe, string path, CancellationToken cancellationToken)
    {
        // CreateNew throws if the file already exists; a size of 0 leaves an empty file.
        using var output = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, BufferSize);
        var buffer = new byte[BufferSize];
        // The low bit keeps the state nonzero; xorshift would stay at zero forever.
        var state = (recipe.Seed ^ 0x9E3779B97F4A7C15UL) | 1;
        for (var left = recipe.Size; left > 0;)
        {
            cancellationToken.ThrowIfCancellationRequested();
            var count = (int)Math.Min(left, BufferSize);
            Fill(buffer.AsSpan(0, count), ref state);
            output.Write(buffer, 0, count);
            left -= count;
        }
    }

    // xorshift64*, eight bytes per step.
    private static void Fill(Span<byte> bytes, ref ulong state)
    {
        // The buffer size is a multiple of 8, so only the last chunk can cut a step short.
        for (var i = 0; i < bytes.Length; i += 8)
        {
            state ^= state >> 12;
            state ^= state << 25;
            state ^= state >> 27;
            var value = state * 0x2545F4914F6CDD1DUL;
            for (var b = 0; b < 8 && i + b < bytes.Length; b++) bytes[i + b] = (byte)(value >> (8 * b));
        }
    }
}
