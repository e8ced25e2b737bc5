using AddonCatalog.Templates.Kit;

namespace AddonCatalog.Tests.Widgets;

public sealed class ScreenIconsTests
{
    /// <summary>The start paints the icons on another core while the first screens may ask for them.</summary>
    [Fact]
    public async Task Icons_asked_for_on_several_threads_at_once_are_painted_once_each_and_shared()
    {
        const int size = 37; // a size no screen uses, so the set is new here
        var sets = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() => ScreenIcons.For(size).PaintAll())));

        Assert.All(sets, set => Assert.True(set.SequenceEqual(sets[0], ReferenceEqualityComparer.Instance)));
        Assert.Equal(sets[0].Count, sets[0].Select(sprite => sprite.Key).Distinct().Count());
        Assert.All(sets[0], sprite => Assert.Equal((size, size), (sprite.Texture.Width, sprite.Texture.Height)));
        Assert.Same(ScreenIcons.For(size).Gear, sets[0].Single(sprite => sprite.Key == "icon-gear"));
    }
}
