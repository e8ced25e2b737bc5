using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.App.Creation;

/// <summary>
/// Builds the pool's canvases from the canvas template and puts each into the scene as a root. There is no render
/// camera to hand over: every canvas root of the scene is drawn.
/// </summary>
public sealed class CanvasCreator : Component, ICreation<PooledCanvas>
{
    private readonly Func<SceneObject> _canvasTemplate;

    public CanvasCreator(Func<SceneObject> canvasTemplate) => _canvasTemplate = canvasTemplate;

    public IPool<PooledCanvas>? Pool { get; set; }

    public PooledCanvas Create()
    {
        var root = _canvasTemplate();
        var canvas = root.GetComponent<PooledCanvas>()
            ?? throw new InvalidOperationException($"The canvas template '{root.Name}' has no PooledCanvas.");
        canvas.Pool = Pool;
        var scene = SceneObject.Scene ?? throw new InvalidOperationException("The canvas creator is not in a scene.");
        scene.AddRoot(root);
        // Sized at once, so a view placed on it this frame measures the window and not a default rectangle.
        canvas.Canvas.FitToWindow(Services.WindowWidth, Services.WindowHeight, Services.CanvasScaleFactor);
        return canvas;
    }

    protected override void OnCreate() => Pool ??= GetComponent<CanvasPool>();
}
