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

    public string Key { get; }
    public Texture Texture { get; }

    public void Dispose() => Interlocked.Exchange(ref _release, null)?.Invoke();
}
