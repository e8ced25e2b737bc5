using Engine.UI;

namespace AddonCatalog.Loading;

/// <summary>A sprite together with the hold on its texture; disposing it lets the texture go once nothing else shows it.</summary>
public sealed class SpriteLease(Sprite sprite, IDisposable? hold) : IDisposable
{
    private IDisposable? _hold = hold;

    public Sprite Sprite { get; } = sprite;

    public void Dispose() => Interlocked.Exchange(ref _hold, null)?.Dispose();
}
