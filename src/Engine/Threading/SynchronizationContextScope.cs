namespace Engine.Threading;

/// <summary>Puts back the context that was current before an install.</summary>
internal sealed class SynchronizationContextScope(SynchronizationContext? previous) : IDisposable
{
    private bool _disposed;

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        SynchronizationContext.SetSynchronizationContext(previous);
    }
}
