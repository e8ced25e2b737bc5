using Engine.Input;
using Engine.Layout;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Hosting;

/// <summary>
/// The frame loop, the same in the window and headless. One frame:
/// 1. time; 2. frame hooks (the automation driver); 3. input polled and dispatched against the last frame's targets,
/// hover and the cursor updated; 4. starts and updates; 5. main-thread continuations; 6. layout; 7. late updates, then
/// tweens; 8. render, after which the keyboard takes the focus scopes just drawn.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private readonly List<Action> _frameHooks = [];
    private PointerCursor _shownCursor;

    public EngineHost(IPlatformWindow window, EngineServices services)
    {
        Window = window;
        Services = services;
        Scene = new Scene.Scene(services);
        services.Input.ReadClipboard = window.GetClipboardText;
        UpdateWindowSize();
    }

    public IPlatformWindow Window { get; }
    public EngineServices Services { get; }
    public Scene.Scene Scene { get; }
    public SceneRenderer Renderer { get; } = new();
    public InputQueue Input { get; } = new();
    public long FrameCount { get; private set; }
    public int? ExitCode { get; private set; }
    public bool IsRunning => ExitCode is null && !Window.CloseRequested;

    /// <summary>Work run at the start of every frame, before input (the automation driver injects input here).</summary>
    public void AddFrameHook(Action hook) => _frameHooks.Add(hook);

    public void Quit(int exitCode = 0) => ExitCode ??= exitCode;

    /// <summary>Makes awaits on this thread resume through the frame loop; dispose to restore the previous context.</summary>
    public IDisposable InstallSynchronizationContext()
    {
        Services.Scheduler.BindToCurrentThread();
        return new Threading.MainThreadSynchronizationContext(Services.Scheduler).Install();
    }

    public void RunFrame()
    {
        Services.Time.BeginFrame();
        foreach (var hook in _frameHooks.ToArray()) hook();
        UpdateWindowSize();
        Window.PollInput(Input);
        Services.Input.Dispatch(Input, Renderer, Window.Height);
        ShowCursor();
        Scene.RunUpdates();
        Services.Scheduler.RunPending();
        FitCanvases();
        LayoutPass.Run(Scene);
        Scene.RunLateUpdates();
        Services.Tweens.Update(Services.Time.DeltaTime, Services.Time.UnscaledDeltaTime);
        Render();
        FrameCount++;
    }

    /// <summary>Runs frames until the window closes or <see cref="Quit"/> is called; returns the exit code.</summary>
    public int Run(CancellationToken cancellationToken)
    {
        while (IsRunning && !cancellationToken.IsCancellationRequested) RunFrame();
        return ExitCode ?? 0;
    }

    public void Dispose() => Window.Dispose();

    private void ShowCursor()
    {
        if (Services.Input.Cursor == _shownCursor) return;
        _shownCursor = Services.Input.Cursor;
        Window.SetCursor(_shownCursor);
    }

    private void Render()
    {
        FitCanvases();
        Renderer.FocusRingNode = Services.Input.Keyboard.RingNode;
        Renderer.FocusRingStyle = Services.FocusRing;
        Renderer.Render(Scene, Window.Width, Window.Height, FrameCount);
        Window.Renderer.Render(Renderer.Context.List);
        Services.Input.Keyboard.Refresh(Renderer.FocusScopes, Renderer.Canvases);
    }

    private void FitCanvases()
    {
        foreach (var root in Scene.Roots)
            root.GetComponent<Canvas>()?.FitToWindow(Window.Width, Window.Height, Services.CanvasScaling);
    }

    private void UpdateWindowSize()
    {
        Services.WindowWidth = Window.Width;
        Services.WindowHeight = Window.Height;
    }
}
