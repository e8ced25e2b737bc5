using Engine.Text;

namespace Engine.Tests.Text;

/// <summary>The machine's located faces, loaded once per test class (fonts are not shared across threads).</summary>
public sealed class FontFixture : IDisposable
{
    public FontFixture()
    {
        Located = new FontLocator().Locate();
        Library = FontLibrary.Load(Located);
    }

    public LocatedFonts Located { get; }
    public FontLibrary Library { get; }
    public Font Regular => Library.Regular;

    public TextLayoutEngine NewEngine(int cacheCapacity = 64) =>
        new(Library, new TextLayoutOptions { CacheCapacity = cacheCapacity });

    public void Dispose() => Library.Dispose();
}
