namespace Engine.Audio;

/// <summary>Used where no sound device exists (headless, servers): every clip is dropped.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    /// <inheritdoc/>
    public bool IsAvailable => false;

    /// <inheritdoc/>
    public void PlayOneShot(string clipPath, float volume) { }

    /// <inheritdoc/>
    public void Dispose() { }
}
