namespace Engine.Audio;

/// <summary>Used where no sound device exists (headless, servers): every clip is dropped.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsAvailable => false;

    public void PlayOneShot(string clipPath, float volume) { }

    public void Dispose() { }
}
