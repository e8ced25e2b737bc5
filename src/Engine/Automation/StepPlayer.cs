using System.Globalization;
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Scene;
using Engine.UI;

namespace Engine.Automation;

/// <summary>
/// Plays one step as a sequence of frames: the driver moves the sequence on once per frame, before input is
/// dispatched, so input queued here takes the same path as real input. Waits run on unscaled time.
/// Steps aimed at an element first wait, within the step's time, until it is actionable (see
/// <see cref="Actionability"/>). A failing step throws <see cref="StepFailedException"/>.
/// </summary>
internal sealed class StepPlayer(EngineHost host, SelectorResolver resolver, SceneDump dump, string baseDirectory,
    AutomationSettings settings)
{
    /// <summary>Yielded by a step that lets the loop sleep until its next frame comes by itself.</summary>
    public static readonly object Sleeping = new();

    private readonly Actionability _actionability = new(host, resolver);

    private double Now => host.Services.Time.UnscaledTime;

    public IEnumerable<object?> Play(ScriptStep step) => step.Kind switch
    {
        StepKind.WaitFor => WaitUntil(step, shown: true),
        StepKind.WaitGone => WaitUntil(step, shown: false),
        StepKind.Click => Click(step),
        StepKind.Tap => Press(step.Vector),
        StepKind.Drag => Drag(step),
        StepKind.Scroll => Scroll(step),
        StepKind.Key => Focused(step, InputEvent.Press(step.Key, step.Modifiers)),
        StepKind.Type => Focused(step, InputEvent.Typed(step.Text)),
        StepKind.Focus => Send(InputEvent.Focus(step.FocusGained)),
        StepKind.Wait => Wait(step.Seconds ?? 0),
        StepKind.Idle => Idle(step.Seconds ?? 0),
        StepKind.Advance => Once(() => AdvanceClock(step)),
        StepKind.Frames => Frames(step.Count),
        StepKind.ExpectText => ExpectText(step),
        StepKind.Screenshot => Once(() => host.Window.SaveScreenshot(PrepareOutput(step.Path))),
        StepKind.Dump => Once(() => dump.WriteFile(PrepareOutput(step.Path))),
        StepKind.FrameStats => Once(() => FrameStatsFile.Write(PrepareOutput(step.Path), host)),
        _ => [],
    };

    private IEnumerable<object?> WaitUntil(ScriptStep step, bool shown)
    {
        var seconds = step.Seconds ?? settings.WaitSeconds;
        var reason = shown ? "not found" : "still shown";
        return Until(() => (resolver.FindShown(step.Selector!) is not null) == shown, seconds,
            () => $"{Describe(step)}: {reason} within {Format(seconds)} s");
    }

    private IEnumerable<object?> Click(ScriptStep step)
    {
        SceneObject? target = null;
        foreach (var frame in WaitActionable(step, step.Seconds, found => target = found)) yield return frame;
        foreach (var frame in Press(Centre(target!))) yield return frame;
    }

    /// <summary>Without a selector, the input goes to whatever has the keyboard; with one, that element gets the focus first.</summary>
    private IEnumerable<object?> Focused(ScriptStep step, InputEvent input)
    {
        if (step.Selector is not null)
        {
            SceneObject? target = null;
            foreach (var frame in WaitActionable(step, null, found => target = found)) yield return frame;
            if (!host.Services.Input.Keyboard.Focus(FocusableIn(step, target!)))
                throw new StepFailedException($"{Describe(step)}: cannot take the keyboard focus");
        }
        Enqueue(input);
    }

    private static Component FocusableIn(ScriptStep step, SceneObject target) =>
        target.GetComponentInChildren<Selectable>() as Component ?? target.GetComponentInChildren<InputField>()
        ?? throw new StepFailedException($"{Describe(step)}: has no control to focus");

    /// <summary>Press and release on separate frames, as a person would.</summary>
    private IEnumerable<object?> Press(Vector2 position)
    {
        Enqueue(InputEvent.Move(position));
        Enqueue(InputEvent.Down(position));
        yield return null;
        Enqueue(InputEvent.Up(position));
    }

    private IEnumerable<object?> Drag(ScriptStep step)
    {
        SceneObject? target = null;
        foreach (var frame in WaitActionable(step, null, found => target = found)) yield return frame;
        var start = Centre(target!);
        var end = start + step.Vector;
        var duration = step.Seconds ?? settings.DragSeconds;
        Enqueue(InputEvent.Move(start));
        Enqueue(InputEvent.Down(start));
        var began = Now;
        float progress;
        do
        {
            yield return null;
            progress = duration <= 0 ? 1f : (float)Math.Clamp((Now - began) / duration, 0, 1);
            Enqueue(InputEvent.Move(Vector2.Lerp(start, end, progress)));
        } while (progress < 1f);
        yield return null;
        Enqueue(InputEvent.Up(end));
    }

    /// <summary>One notch a frame, like a turned wheel.</summary>
    private IEnumerable<object?> Scroll(ScriptStep step)
    {
        SceneObject? target = null;
        foreach (var frame in WaitActionable(step, step.Seconds, found => target = found)) yield return frame;
        var position = Centre(target!);
        for (var i = 0; i < Math.Abs(step.Count); i++)
        {
            if (i > 0) yield return null;
            Enqueue(InputEvent.Scroll(position, Math.Sign(step.Count)));
        }
    }

    private IEnumerable<object?> ExpectText(ScriptStep step)
    {
        var seconds = settings.ExpectTextSeconds;
        string? shown = null;
        return Until(() => (shown = TextOf(resolver.FindShown(step.Selector!))) == step.Text, seconds,
            () => shown is null
                ? $"{Describe(step)}: not found within {Format(seconds)} s"
                : $"{Describe(step)}: text is \"{shown}\", expected \"{step.Text}\" (waited {Format(seconds)} s)");
    }

    private IEnumerable<object?> Wait(double seconds)
    {
        var until = Now + seconds;
        while (Now < until) yield return null;
    }

    /// <summary>Like <see cref="Wait"/>, but asks for no frames meanwhile: the app runs as if nobody were driving it.</summary>
    private IEnumerable<object?> Idle(double seconds)
    {
        var wake = host.Services.Scheduler.Schedule(TimeSpan.FromSeconds(seconds), host.RequestFrame);
        while (!wake.HasRun) yield return Sleeping;
    }

    /// <summary>Moves the app's clock ahead at once: what is due by then runs at the next frame.</summary>
    private void AdvanceClock(ScriptStep step)
    {
        var advance = settings.AdvanceClock ?? throw new StepFailedException($"{step.Name}: this app's clock cannot be moved");
        advance(TimeSpan.FromSeconds(step.Seconds ?? 0));
        host.RequestFrame();
    }

    private static IEnumerable<object?> Frames(int count)
    {
        for (var i = 0; i < count; i++) yield return null;
    }

    private IEnumerable<object?> WaitActionable(ScriptStep step, double? seconds, Action<SceneObject> found)
    {
        var limit = seconds ?? settings.FindSeconds;
        string? blocker = null;
        return Until(() =>
        {
            blocker = _actionability.Blocker(step.Selector!, out var node);
            if (node is not null) found(node);
            return node is not null;
        }, limit, () => $"{Describe(step)}: {blocker} within {Format(limit)} s");
    }

    /// <summary>Checks every frame until the condition holds; fails once the unscaled clock passes the deadline.</summary>
    private IEnumerable<object?> Until(Func<bool> condition, double seconds, Func<string> failure)
    {
        var deadline = Now + seconds;
        while (!condition())
        {
            if (Now >= deadline) throw new StepFailedException(failure());
            yield return null;
        }
    }

    private IEnumerable<object?> Send(InputEvent input) => Once(() => Enqueue(input));

    private static IEnumerable<object?> Once(Action action)
    {
        action();
        yield break;
    }

    private void Enqueue(InputEvent input) => host.Input.Enqueue(input);

    private Vector2 Centre(SceneObject node) => SelectorResolver.WindowCentre(node, host.Window.Height);

    private string PrepareOutput(string path)
    {
        var full = Path.GetFullPath(path, baseDirectory);
        if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        return full;
    }

    /// <summary>The element's own text, or else the first text shown below it (a button's label).</summary>
    private static string? TextOf(SceneObject? node) => node?.GetComponentInChildren<IShowsText>()?.ShownText;

    private static string Describe(ScriptStep step) => $"{step.Name} {step.Selector}";

    private static string Format(double seconds) => seconds.ToString("0.###", CultureInfo.InvariantCulture);
}
