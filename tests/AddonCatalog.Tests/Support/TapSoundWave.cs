using System.Text;

namespace AddonCatalog.Tests.Support;

/// <summary>
/// The recipe of the app's tap sound (assets/sounds/tap.wav): a short click of a decaying sine, 16-bit mono PCM.
/// Write it with <see cref="Write"/> to change the sound; a test keeps the shipped file equal to the recipe.
/// </summary>
public static class TapSoundWave
{
    public const int SampleRate = 44100;
    public const float Frequency = 1320f;
    public const float DurationSeconds = 0.045f;
    public const float AttackSeconds = 0.002f;
    public const float DecayPerSecond = 90f;
    public const float Amplitude = 0.45f;

    public static byte[] Build()
    {
        var samples = (int)(SampleRate * DurationSeconds);
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true))
        {
            WriteHeader(writer, samples);
            for (var i = 0; i < samples; i++) writer.Write(Sample(i / (double)SampleRate));
        }
        return stream.ToArray();
    }

    public static void Write(string path) => File.WriteAllBytes(path, Build());

    private static short Sample(double time)
    {
        var attack = Math.Min(1.0, time / AttackSeconds);
        var envelope = attack * Math.Exp(-DecayPerSecond * time);
        var value = Amplitude * envelope * Math.Sin(2 * Math.PI * Frequency * time);
        return (short)Math.Round(value * short.MaxValue);
    }

    private static void WriteHeader(BinaryWriter writer, int samples)
    {
        const short channels = 1, bitsPerSample = 16;
        var dataBytes = samples * channels * bitsPerSample / 8;
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write(channels);
        writer.Write(SampleRate);
        writer.Write(SampleRate * channels * bitsPerSample / 8);
        writer.Write((short)(channels * bitsPerSample / 8));
        writer.Write(bitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
    }
}
