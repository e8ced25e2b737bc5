using Engine.Audio;

namespace TestSupport;

/// <summary>An audio device that remembers what it was asked to play.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public List<(string Clip, float Volume)> Played { get; } = [];

    public bool IsAvailable => true;

    public void PlayOneShot(string clipPath, float volume) => Played.Add((clipPath, volume));

    public void Dispose() { }
}
