/*
 * Drives a TextureCache over a real ImageDecoder and checks sharing, release, failure,
 * cancellation and disposal through the leases it hands out. Tests that must see a load in flight
 * pass a GatedLoader as the byte source: they acquire first, then finish the load with Release or
 * Fail, and read Calls and Token to learn what the cache asked of it. Others hand over bytes or a
 * file path. xUnit builds a new instance for each test, so cache, log and temp folder are not
 * shared between tests, and Dispose clears up after each.
 */
using Engine.Textures;
using Imaging;
using Microsoft.Extensions.Logging;
using TestSupport;

namespace Engine.Tests.Textures;

public sealed class TextureCacheTests : IDisposable
{
    private readonly LogRecorder<TextureCache> _logger = new();
    private readonly TextureCache _cache;
    private readonly TempFolder _temp = new();

    public TextureCacheTests() => _cache = new TextureCache(new ImageDecoder(), _logger);

    [Fact]
    public async Task AcquisitionsWhileLoadingShareOneDecode()
    {
        var loader = new GatedLoader();
        var first = _cache.AcquireAsync("icon", loader.Load);
        var second = _cache.AcquireAsync("icon", loader.Load);
        // Shows the load is still open, so the second acquisition joined a load under way instead
        // of finding a finished texture.
        Assert.False(first.IsCompleted);

        loader.Release(TestImages.SolidPng(4, 3));
        using var a = await first;
        using var b = await second;

        Assert.Equal(1, loader.Calls);
        Assert.Same(a.Texture, b.Texture);
        Assert.Equal((4, 3), (a.Texture.Width, a.Texture.Height));
        // Counts textures, not leases: two leases are held here on one entry.
        Assert.Equal(1, _cache.Count);
    }

    [Fact]
    public async Task TextureLivesUntilTheLastLeaseIsReleased()
    {
        var loader = new GatedLoader(TestImages.SolidPng(2, 2));
        var a = await _cache.AcquireAsync("k", loader.Load);
        var b = await _cache.AcquireAsync("k", loader.Load);
        // Held apart from the leases so that IsDisposed can still be read once both are gone.
        var texture = a.Texture;

        a.Dispose();
        a.Dispose(); // a second release of the same lease must not drop b's hold
        Assert.False(texture.IsDisposed);
        Assert.Equal(1, _cache.Count);

        b.Dispose();
        Assert.True(texture.IsDisposed);
        Assert.Equal(0, _cache.Count);

        using var again = await _cache.AcquireAsync("k", loader.Load);
        // The last release dropped the entry, so the same key loads afresh and Calls goes from 1
        // to 2.
        Assert.Equal(2, loader.Calls);
        Assert.NotSame(texture, again.Texture);
    }

    [Fact]
    public async Task FailedDecodeIsReportedAndNotCached()
    {
        var garbage = _cache.AcquireBytesAsync("picture", [1, 2, 3]);
        await Assert.ThrowsAsync<InvalidImageException>(() => garbage);
        Assert.Equal(0, _cache.Count);

        // Uses the failed key again: a failure kept under "picture" would be thrown here too.
        using var lease = await _cache.AcquireBytesAsync("picture", TestImages.SolidPng(5, 5));

        Assert.Equal(5, lease.Texture.Width);
    }

    [Fact]
    public async Task FailedLoadReachesEveryWaiter()
    {
        var loader = new GatedLoader();
        var first = _cache.AcquireAsync("k", loader.Load);
        var second = _cache.AcquireAsync("k", loader.Load);

        // Completes one gate for both waiters. Had the cache called Load twice, the first gate
        // would have been replaced and its waiter would never finish.
        loader.Fail(new IOException("disk gone"));

        await Assert.ThrowsAsync<IOException>(() => first);
        await Assert.ThrowsAsync<IOException>(() => second);
        Assert.Equal(0, _cache.Count);
    }

    [Fact]
    public async Task OversizedPictureIsRefusedAndLogged()
    {
        // The data holds a header and no pixels, so the refusal has to rest on the size the header
        // claims.
        var refused = _cache.AcquireBytesAsync("huge", TestImages.PngHeaderOnly(5000, 5000));

        await Assert.ThrowsAsync<ImageTooLargeException>(() => refused);
        var entry = Assert.Single(_logger.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.Contains("huge", entry.Message);
        Assert.Contains("5000x5000", entry.Message);
    }

    [Fact]
    public async Task FilesAreKeyedByFullPathAndMissingOnesRetry()
    {
        var path = Path.Combine(_temp.Path, "a.png");
        await Assert.ThrowsAsync<FileNotFoundException>(() => _cache.AcquireFileAsync(path));

        await File.WriteAllBytesAsync(path, TestImages.SolidPng(3, 3));
        using var absolute = await _cache.AcquireFileAsync(path);
        // A different spelling of the same file. It finds the same texture only because the key is
        // the full path.
        using var relative = await _cache.AcquireFileAsync(Path.GetRelativePath(Environment.CurrentDirectory, path));

        Assert.Same(absolute.Texture, relative.Texture);
        Assert.Equal(Path.GetFullPath(path), absolute.Key);
    }

    [Fact]
    public async Task OneWaiterGivingUpLeavesTheSharedLoadRunning()
    {
        var loader = new GatedLoader();
        using var cancel = new CancellationTokenSource();
        var impatient = _cache.AcquireAsync("k", loader.Load, cancel.Token);
        var patient = _cache.AcquireAsync("k", loader.Load);

        await cancel.CancelAsync();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => impatient);
        // This is the token the cache passed to the load, not the caller's own. It must stay live
        // while the patient caller still waits.
        Assert.False(loader.Token.IsCancellationRequested);

        loader.Release(TestImages.SolidPng(1, 1));
        using var lease = await patient;
        Assert.False(lease.Texture.IsDisposed);
        Assert.Equal(1, _cache.Count);
    }

    [Fact]
    public async Task LoadStopsWhenEveryWaiterGivesUp()
    {
        var loader = new GatedLoader();
        using var cancel = new CancellationTokenSource();
        var only = _cache.AcquireAsync("k", loader.Load, cancel.Token);

        await cancel.CancelAsync();

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => only);
        // With the only waiter gone the cache cancels the load's token, which in turn cancels the
        // gate through the callback registered in Load.
        Assert.True(loader.Token.IsCancellationRequested);
        Assert.Equal(0, _cache.Count);
    }

    [Fact]
    public async Task CallerResumesOnItsOwnContext()
    {
        using var context = new SingleThreadContext();

        var threadAfterAwait = await context.Run(async () =>
        {
            using var lease = await _cache.AcquireBytesAsync("generated", TestImages.SolidPng(64, 64));
            // Read after the await, so it names the thread the caller resumed on.
            return Environment.CurrentManagedThreadId;
        });

        Assert.Equal(context.ThreadId, threadAfterAwait);
    }

    [Fact]
    public async Task DisposingTheCacheFreesItsTextures()
    {
        var lease = await _cache.AcquireBytesAsync("k", TestImages.SolidPng(1, 1));

        // The lease is still held, so disposing the cache overrides live leases. The test class
        // disposes the same cache again afterwards, so a second Dispose must do no harm.
        _cache.Dispose();

        Assert.True(lease.Texture.IsDisposed);
        Assert.Equal(0, _cache.Count);
    }

    [Fact]
    public async Task AFileIsReadOnlyOnceItsDecodeHasATurnSoWaitingPicturesHoldNoBytes()
    {
        using var cache = new TextureCache(new ImageDecoder(), _logger, new TextureCacheOptions { MaxConcurrentDecodes = 2 });
        var reads = new List<TaskCompletionSource<byte[]>>();
        var loads = Enumerable.Range(0, 10).Select(i => cache.AcquireAsync($"picture-{i}", _ =>
        {
            // Asynchronous continuations keep SetResult from running the cache's decode inside the
            // lock on reads, on the test's own thread.
            var read = new TaskCompletionSource<byte[]>(TaskCreationOptions.RunContinuationsAsynchronously);
            lock (reads) reads.Add(read);
            return read.Task;
        })).ToList();

        // The first two have their turn at once; the other eight wait without a read.
        Assert.Equal(2, Count(reads));

        // Reads begun minus reads released is the number of pictures in progress, and it may never
        // pass the limit of 2. With one released, 2 or 3 have begun, giving 1 or 2; at the last
        // turn all 10 have begun and 9 are released, giving 1. The time limit turns a stalled
        // cache into a failure instead of a hang.
        for (var released = 0; released < 10; released++)
        {
            Assert.True(SpinWait.SpinUntil(() => Count(reads) > released, TimeSpan.FromSeconds(30)));
            Assert.InRange(Count(reads) - released, 1, 2);
            lock (reads) reads[released].SetResult(TestImages.SolidPng(4, 3));
        }
        foreach (var load in loads) (await load).Dispose();
    }

    private static int Count(List<TaskCompletionSource<byte[]>> reads)
    {
        lock (reads) return reads.Count;
    }

    public void Dispose()
    {
        _cache.Dispose();
        _temp.Dispose();
    }

    /// <summary>A byte source the test completes by hand, counting how often the cache asks it.</summary>
    private sealed class GatedLoader(byte[]? immediate = null)
    {
        /// <summary>
        /// Replaced by each gated call to Load, so Release and Fail act on the latest load and must
        /// come after it. Called earlier, they would complete a gate nobody awaits.
        /// </summary>
        private TaskCompletionSource<byte[]> _gate = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public int Calls { get; private set; }
        public CancellationToken Token { get; private set; }

        public Task<byte[]> Load(CancellationToken token)
        {
            Calls++;
            Token = token;
            if (immediate is not null) return Task.FromResult(immediate);
            _gate = new TaskCompletionSource<byte[]>(TaskCreationOptions.RunContinuationsAsynchronously);
            // The Try form matters: cancelling after the gate has completed is then ignored
            // instead of throwing.
            token.Register(() => _gate.TrySetCanceled(token));
            return _gate.Task;
        }

        public void Release(byte[] data) => _gate.SetResult(data);

        public void Fail(Exception exception) => _gate.SetException(exception);
    }
}
