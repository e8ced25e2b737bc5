namespace Engine.Textures;

/// <summary>A hold on a shared texture; disposing it lets the cache free the texture once no one else holds it.</summary>
public sealed class TextureLease : IDisposable
{
    private Action? _release;

    internal TextureLease(string key, Texture texture, Action release)
    {
        Key = key;
        Texture = texture;
        _release = release;
    }

    /// <summary>The key the texture is shared by.</summary>
    public string Key { get; }
    /// <summary>The texture, while the lease is held.</summary>
    public Texture Texture { get; }

    /// <summary>Gives the lease back; the texture goes when no lease holds it.</summary>
    public void Dispose() => Interlocked.Exchange(ref _release, null)?.Invoke();
}
