using Engine.Input;
using Engine.Layout;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Hosting;

/// <summary>
/// The frame loop, the same in the window and headless. One frame:
/// 1. time; 2. frame hooks (the automation driver); 3. input polled and dispatched against the last frame's targets,
/// hover and the cursor updated; 4. starts and updates; 5. main-thread continuations; 6. layout; 7. late updates, then
/// tweens; 8. render, after which the keyboard takes the focus scopes just drawn and the frame-end hooks run (the accessibility
/// tree is taken), then the frame goes to the window.
/// A frame always builds its drawing steps, but sends them to the window only when they differ from the last frame
/// sent (or the window lost its pixels), with the regions that changed (<see cref="DrawnFrame.DamageFrom"/>), so a
/// renderer that keeps the last picture redraws only those. <see cref="Demand"/> then says when the next frame is wanted, so a loop
/// can sleep through a still screen.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private readonly List<Action> _frameHooks = [];
    private readonly List<Action> _frameEndHooks = [];
    private readonly DrawnFrame _presented = new();
    private int _frameRequested;
    private volatile bool _redrawRequested;
    private PointerCursor _shownCursor;
    private (int Width, int Height)? _minimumAsked;
    private long _presenting;

    /// <summary>A frame loop for <paramref name="window"/> with <paramref name="services"/> and a new scene on them.</summary>
    public EngineHost(IPlatformWindow window, EngineServices services)
    {
        Window = window;
        Services = services;
        Scene = new Scene.Scene(services);
        services.Input.Clipboard = new WindowClipboard(window);
        services.Scheduler.Wake = window.Wake;
        UpdateWindowSize();
    }

    /// <summary>The window frames are drawn in (a headless one in tests).</summary>
    public IPlatformWindow Window { get; }
    /// <summary>The services every component of the scene gets.</summary>
    public EngineServices Services { get; }
    /// <summary>The scene the frames run.</summary>
    public Scene.Scene Scene { get; }
    /// <summary>The renderer, with what the last frame drew (its hit targets and focus scopes).</summary>
    public SceneRenderer Renderer { get; } = new();
    /// <summary>The input waiting for the next frame; the window and the automation driver add to it.</summary>
    public InputQueue Input { get; } = new();
    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Frames sent to the window; frames that would have looked like the last one are not.</summary>
    public long PresentedFrameCount { get; private set; }

    /// <summary>Frame times, while something reads them (the automation driver's frame-stats step); none otherwise.</summary>
    public FrameTimings? Timings { get; set; }

    /// <summary>What the last frame sent to the window changed of it (the whole window, or some regions).</summary>
    public FrameDamage LastDamage { get; private set; } = FrameDamage.Full;

    /// <summary>Whether the last frame was sent to the window.</summary>
    public bool LastFramePresented { get; private set; }
    /// <summary>The exit code once <see cref="Quit"/> was called; none while running.</summary>
    public int? ExitCode { get; private set; }
    /// <summary>Whether frames should go on: no quit and no close asked for.</summary>
    public bool IsRunning => ExitCode is null && !Window.CloseRequested;

    /// <summary>
    /// The least size the window may take at a UI scale of 1, in pixels; the window is kept at this times the UI scale,
    /// so a larger zoom or a denser screen keeps the pages room enough. None sets no minimum.
    /// </summary>
    public (int Width, int Height)? MinimumWindowSize { get; set; }

    /// <summary>Work run at the start of every frame, before input (the automation driver injects input here).</summary>
    public void AddFrameHook(Action hook) => _frameHooks.Add(hook);

    /// <summary>Work run at the end of every frame, once its drawing steps are built and before they are sent (the accessibility tree is taken here).</summary>
    public void AddFrameEndHook(Action hook) => _frameEndHooks.Add(hook);

    /// <summary>Ends the loop after this frame with <paramref name="exitCode"/>.</summary>
    public void Quit(int exitCode = 0)
    {
        ExitCode ??= exitCode;
        WakeFromOtherThread();
    }

    /// <summary>Asks for one more frame at the frame rate (a running automation step, a component that animates). Safe from any thread.</summary>
    public void RequestFrame()
    {
        Interlocked.Exchange(ref _frameRequested, 1);
        WakeFromOtherThread();
    }

    /// <summary>Makes the next frame go to the window even if it looks like the last one. Safe from any thread.</summary>
    public void RequestRedraw()
    {
        _redrawRequested = true;
        WakeFromOtherThread();
    }

    // The loop asks for its demand after every frame before it sleeps, so only other threads need to wake it.
    private void WakeFromOtherThread()
    {
        if (!Services.Scheduler.IsMainThread) Window.Wake();
    }

    /// <summary>When the next frame is wanted, judged after a frame has run.</summary>
    public FrameDemand Demand()
    {
        var scheduler = Services.Scheduler;
        if (scheduler.HasUrgentWork || !IsRunning) return FrameDemand.Now;
        if (LastFramePresented || _redrawRequested || Volatile.Read(ref _frameRequested) == 1 || Input.Count > 0
            || scheduler.HasFrameWork || Services.Tweens.HasActive)
            return FrameDemand.NextFrame;
        return scheduler.TimeUntilNextTimer() is { } due ? FrameDemand.After(due) : FrameDemand.Idle;
    }

    /// <summary>Makes awaits on this thread resume through the frame loop; dispose to restore the previous context.</summary>
    public IDisposable InstallSynchronizationContext()
    {
        Services.Scheduler.BindToCurrentThread();
        return new Threading.MainThreadSynchronizationContext(Services.Scheduler).Install();
    }

    /// <summary>Runs one frame; returns whether it was sent to the window.</summary>
    public bool RunFrame()
    {
        var started = Services.Time.Clock.GetTimestamp();
        Interlocked.Exchange(ref _frameRequested, 0);
        if (Window.TakeRedrawRequest()) _redrawRequested = true;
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
        LastFramePresented = Render();
        FrameCount++;
        Timings?.Add(Services.Time.Clock, started, _presenting, Services.Time.Clock.GetTimestamp(), LastFramePresented);
        return LastFramePresented;
    }


    /// <inheritdoc/>
    public void Dispose() => Window.Dispose();

    private void ShowCursor()
    {
        if (Services.Input.Cursor == _shownCursor) return;
        _shownCursor = Services.Input.Cursor;
        Window.SetCursor(_shownCursor);
    }

    private bool Render()
    {
        FitCanvases();
        Renderer.FocusRingNode = Services.Input.Keyboard.RingNode;
        Renderer.FocusRingStyle = Services.FocusRing;
        Renderer.Render(Scene, Window.Width, Window.Height, FrameCount);
        Services.Input.Keyboard.Refresh(Renderer.FocusScopes, Renderer.Canvases);
        foreach (var hook in _frameEndHooks) hook();
        var frame = Renderer.Context.List;
        _presenting = Services.Time.Clock.GetTimestamp();
        var damage = _redrawRequested ? FrameDamage.Full : _presented.DamageFrom(frame);
        if (damage.IsNone) return false;
        _redrawRequested = false;
        LastDamage = damage;
        Window.Renderer.Render(frame, damage);
        _presented.Capture(frame);
        PresentedFrameCount++;
        return true;
    }

    private void FitCanvases()
    {
        foreach (var root in Scene.Roots)
            root.GetComponent<Canvas>()?.FitToWindow(Window.Width, Window.Height, Services.CanvasScaleFactor);
    }

    private void UpdateWindowSize()
    {
        Services.WindowWidth = Window.Width;
        Services.WindowHeight = Window.Height;
        Services.DisplayScale = Window.DisplayScale;
        KeepMinimumSize();
    }

    private void KeepMinimumSize()
    {
        if (MinimumWindowSize is not { } least) return;
        var scale = Services.UiScale;
        // Whole pixels, up, but not for a float's last digit (400 at 165 % is 660).
        var wanted = ((int)MathF.Ceiling(least.Width * scale - 0.01f), (int)MathF.Ceiling(least.Height * scale - 0.01f));
        if (wanted == _minimumAsked) return;
        _minimumAsked = wanted;
        Window.SetMinimumSize(wanted.Item1, wanted.Item2);
        Services.WindowWidth = Window.Width;
        Services.WindowHeight = Window.Height;
    }
}
