using Engine.Accessibility;

namespace Engine.AtSpi;

/// <summary>
/// What the handlers on the bus's threads share: the layer whose published trees they read, the app's bus name and
/// the desktop it is embedded in. The first question from a client switches the layer on and waits for its first tree.
/// </summary>
internal sealed class TreeAccess(AccessibilityLayer layer, AtSpiOptions options) : IDisposable
{
    private readonly ManualResetEventSlim _firstTree = new();

    public AccessibilityLayer Layer => layer;
    public AtSpiOptions Options => options;
    public string BusName { get; set; } = "";
    public ObjectReference Desktop { get; set; } = new("", AtSpiPaths.Null);

    /// <summary>The number the registry gives the application.</summary>
    public int ApplicationId { get; set; }

    /// <summary>Called on the main thread whenever a tree is published.</summary>
    public void OnPublished() => _firstTree.Set();

    /// <summary>The tree now, after switching the layer on and waiting a little for its first tree where none is out yet.</summary>
    public AccessibilitySnapshot Current()
    {
        if (!layer.Enabled) layer.Enabled = true;
        if (!_firstTree.IsSet) _firstTree.Wait(options.FirstTreeWait);
        return layer.Snapshot;
    }

    public ObjectReference Reference(int id) => new(BusName, AtSpiPaths.Of(id));

    public void Dispose() => _firstTree.Dispose();

    public ObjectView View(AccessibilitySnapshot snapshot, int id) => new(this, snapshot, id == AtSpiPaths.ApplicationId ? null : snapshot.Find(id));
}
