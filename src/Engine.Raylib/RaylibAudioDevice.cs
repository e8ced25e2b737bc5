using Engine.Audio;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Plays clips through Raylib's audio device; silent where no sound device exists.</summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    private readonly Dictionary<string, Sound?> _sounds = new(StringComparer.Ordinal);
    private bool _disposed;

    public RaylibAudioDevice()
    {
        if (!SoundCardPresent()) return;
        try
        {
            RaylibApi.InitAudioDevice();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No native audio backend: stay silent.
        }
    }

    /// <summary>
    /// On Linux, a machine without sound cards (a server, Xvfb in CI) makes the audio backend print a page of
    /// errors before it gives up, so it is not asked at all there.
    /// </summary>
    private static bool SoundCardPresent()
    {
        const string cards = "/proc/asound/cards";
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            return File.Exists(cards) && !File.ReadAllText(cards).Contains("no soundcards", StringComparison.OrdinalIgnoreCase);
        }
        catch (IOException)
        {
            return true;
        }
    }

    public bool IsAvailable => !_disposed && IsDeviceReady();

    public void PlayOneShot(string clipPath, float volume)
    {
        if (!IsAvailable || Load(clipPath) is not { } sound) return;
        RaylibApi.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        RaylibApi.PlaySound(sound);
    }

    public void Dispose()
    {
        if (_disposed) return;
        var wasReady = IsDeviceReady();
        _disposed = true;
        if (!wasReady) return;
        foreach (var sound in _sounds.Values)
            if (sound is { } loaded) RaylibApi.UnloadSound(loaded);
        _sounds.Clear();
        RaylibApi.CloseAudioDevice();
    }

    /// <summary>Loads a clip once; a clip that fails to load is remembered as missing.</summary>
    private Sound? Load(string clipPath)
    {
        var key = Path.GetFullPath(clipPath);
        if (_sounds.TryGetValue(key, out var cached)) return cached;
        Sound? sound = File.Exists(key) ? RaylibApi.LoadSound(key) : null;
        if (sound is { } loaded && !RaylibApi.IsSoundValid(loaded)) sound = null;
        _sounds[key] = sound;
        return sound;
    }

    private static bool IsDeviceReady()
    {
        try
        {
            return RaylibApi.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
