/*
 * Checks which textures the cache keeps after release and at what size it decodes them. Tests
 * acquire leases on generated pictures, dispose them in a chosen order, then look at the textures
 * and the cache's counters. Budgets are given in multiples of one 64 x 64 picture, 16,384 bytes,
 * so what fits can be counted in whole pictures. A budget of 0 leaves sharing to leases that are
 * still held.
 */
using Engine.Textures;
using Imaging;

namespace Engine.Tests.Textures;

/// <summary>Textures no one holds stay within the byte budget, least recently used out first; big pictures shrink to their shown size.</summary>
public sealed class TextureBudgetTests
{
    // A 64 x 64 picture takes 16 KiB.
    private const long Picture = 64 * 64 * 4;

    private static TextureCache Cache(long budget) => new(new ImageDecoder(), options: new TextureCacheOptions { BudgetBytes = budget });

    private static async Task<TextureLease> Acquire(TextureCache cache, string key, int width = 64, int height = 64, PixelSize? shown = null) =>
        await cache.AcquireAsync(key, _ => Task.FromResult(TestImages.SolidPng(width, height)), shown);

    /// <summary>
    /// With room for two, releasing A, B, C frees A, while releasing C, A, B frees C: release order
    /// decides, not the order of loading. A budget of 0 keeps nothing.
    /// </summary>
    [Theory]
    [InlineData(0, "A B C", "", "A B C")]
    [InlineData(2 * Picture, "A B C", "B C", "A")]
    [InlineData(3 * Picture, "A B C", "A B C", "")]
    [InlineData(2 * Picture, "C A B", "A B", "C")]
    public async Task Released_textures_stay_while_they_fit_and_the_least_recently_released_go_first(
        long budget, string releaseOrder, string kept, string freed)
    {
        using var cache = Cache(budget);
        var leases = new Dictionary<string, TextureLease>();
        foreach (var key in new[] { "A", "B", "C" }) leases[key] = await Acquire(cache, key);
        // Collected while the leases are held, so each texture's state can be checked after its
        // lease is gone.
        var textures = leases.ToDictionary(pair => pair.Key, pair => pair.Value.Texture);

        foreach (var key in releaseOrder.Split(' ')) leases[key].Dispose();

        Assert.Equal(Words(kept), textures.Where(pair => !pair.Value.IsDisposed).Select(pair => pair.Key).Order());
        Assert.Equal(Words(freed), textures.Where(pair => pair.Value.IsDisposed).Select(pair => pair.Key).Order());
        Assert.Equal(Words(kept).Length * Picture, cache.Bytes);
        // Count covers textures still leased, none by now; the kept ones appear in IdleCount, and
        // their memory still counts in Bytes.
        Assert.Equal(0, cache.Count);
        Assert.Equal(Words(kept).Length, cache.IdleCount);
    }

    [Fact]
    public async Task A_kept_texture_is_handed_out_again_without_loading_and_held_ones_are_never_evicted()
    {
        using var cache = Cache(Picture);
        var loads = 0;
        // Counts calls, so taking A a second time must be served from the kept texture and leave
        // loads at 1.
        Task<byte[]> Load(CancellationToken _) { loads++; return Task.FromResult(TestImages.SolidPng(64, 64)); }
        var first = await cache.AcquireAsync("A", Load);
        var texture = first.Texture;
        first.Dispose();

        using var again = await cache.AcquireAsync("A", Load);
        using var other = await Acquire(cache, "B");
        using var third = await Acquire(cache, "C");

        Assert.Same(texture, again.Texture);
        Assert.Equal(1, loads);
        Assert.False(texture.IsDisposed || other.Texture.IsDisposed || third.Texture.IsDisposed);
        // Held textures count towards Bytes but can't be evicted, so three pictures stand against
        // a budget of one.
        Assert.Equal(3 * Picture, cache.Bytes);
    }

    /// <summary>
    /// The decoded picture keeps its proportions and covers both shown sides. 400 x 200 shown at
    /// 100 x 100 needs height 100, hence 200 x 100; at 50 x 10 the width decides, giving 50 x 25. A
    /// larger shown size doesn't enlarge, and 0 x 0 decodes the full picture.
    /// </summary>
    [Theory]
    [InlineData(400, 200, 100, 100, 200, 100)]
    [InlineData(400, 200, 50, 10, 50, 25)]
    [InlineData(400, 200, 400, 50, 400, 200)]
    [InlineData(400, 200, 800, 800, 400, 200)]
    [InlineData(300, 300, 0, 0, 300, 300)]
    public async Task A_picture_larger_than_its_shown_size_is_decoded_just_large_enough_to_cover_it(
        int width, int height, int shownWidth, int shownHeight, int decodedWidth, int decodedHeight)
    {
        using var cache = Cache(0);

        using var lease = await Acquire(cache, "big", width, height, new PixelSize(shownWidth, shownHeight));

        Assert.Equal((decodedWidth, decodedHeight), (lease.Texture.Width, lease.Texture.Height));
        // The source size stays that of the file even when the texture is smaller.
        Assert.Equal((width, height), (lease.Texture.SourceWidth, lease.Texture.SourceHeight));
        Assert.Equal(decodedWidth < width, lease.Texture.IsDownscaled);
    }

    [Fact]
    public async Task A_larger_shown_size_decodes_the_picture_again_and_a_smaller_one_shares_the_larger_texture()
    {
        using var cache = Cache(0);
        using var small = await Acquire(cache, "big", 400, 200, new PixelSize(100, 50));

        // The 100-wide texture can't cover 300, so a second one is decoded under the same key. The
        // request for 60 then shares that larger one, and a request without a shown size needs the
        // full 400.
        using var large = await Acquire(cache, "big", 400, 200, new PixelSize(300, 150));
        using var smaller = await Acquire(cache, "big", 400, 200, new PixelSize(60, 30));
        using var whole = await Acquire(cache, "big", 400, 200);

        Assert.Equal(100, small.Texture.Width);
        Assert.Equal(300, large.Texture.Width);
        Assert.Same(large.Texture, smaller.Texture);
        Assert.Equal(400, whole.Texture.Width);
        // The older, smaller texture outlives its replacement because its lease is still held.
        Assert.False(small.Texture.IsDisposed);
    }

    /// <summary>
    /// Dropping empty entries turns "" into no words; a plain split would give one empty word and
    /// spoil the length checks.
    /// </summary>
    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
