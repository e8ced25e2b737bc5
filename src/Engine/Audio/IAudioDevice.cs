namespace Engine.Audio;

/// <summary>Plays short clips. <see cref="IsAvailable"/> is false where no sound device could be opened.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Whether there is a sound device; without one every sound is skipped.</summary>
    bool IsAvailable { get; }

    /// <summary>Plays a WAV or OGG file once at the given volume (0..1); does nothing without a device.</summary>
    void PlayOneShot(string clipPath, float volume);
}
