using Engine.Hosting;

namespace Engine.Automation;

/// <summary>
/// Runs an automation script against the frame loop. A frame hook moves the current step on once per frame; a step
/// that finishes hands over to the next one on the following frame, so what it did has been dispatched and drawn
/// before the next step looks. After the last step (or <c>quit</c>) the host quits with 0; a bad script or a failing
/// step writes "line N: reason" to the error writer and quits with 1. While steps remain, every frame asks for the
/// next one, so a script runs at the frame rate even on a still screen.
/// </summary>
public sealed class AutomationDriver
{
    private readonly EngineHost _host;
    private readonly TextWriter _errors;
    private readonly StepPlayer _player;
    private IReadOnlyList<ScriptStep> _steps = [];
    private int _nextStep;
    private ScriptStep? _current;
    private IEnumerator<object?>? _running;
    private bool _started;

    /// <summary>A driver for <paramref name="host"/> that writes failures to <paramref name="errors"/> and resolves relative paths against <paramref name="baseDirectory"/>.</summary>
    public AutomationDriver(EngineHost host, TextWriter errors, string baseDirectory, Func<string>? locale = null,
        AutomationSettings? settings = null)
    {
        _host = host;
        _errors = errors;
        var resolver = new SelectorResolver(host);
        _player = new StepPlayer(host, resolver, new SceneDump(host, locale), baseDirectory,
            settings ?? AutomationSettings.Default);
    }

    /// <summary>Whether the script has run to its end (or quit).</summary>
    public bool Completed { get; private set; }
    /// <summary>Whether a step failed.</summary>
    public bool Failed => FailureMessage is not null;

    /// <summary>"line N: reason" for the first bad line or the failing step.</summary>
    public string? FailureMessage { get; private set; }

    /// <summary>The step being played, or null before the first and after the last.</summary>
    public ScriptStep? CurrentStep => _current;

    /// <summary>Parses and starts a script; a script with bad lines reports them all and quits without running.</summary>
    public bool Start(string scriptText) => Start(ScriptParser.Parse(scriptText));

    /// <summary>Starts running a parsed script; false, with its errors written, when it does not parse.</summary>
    public bool Start(AutomationScript script)
    {
        if (_started) throw new InvalidOperationException("The driver has already been started.");
        _started = true;
        if (!script.IsValid)
        {
            foreach (var error in script.Errors) _errors.WriteLine(error.ToString());
            Fail(script.Errors[0], reported: true);
            return false;
        }
        _steps = script.Steps;
        if (_steps.Any(step => step.Kind == StepKind.FrameStats)) _host.Timings ??= new FrameTimings();
        _host.AddFrameHook(OnFrame);
        return true;
    }

    private void OnFrame()
    {
        if (Completed || Failed) return;
        try
        {
            Advance();
            if (!Completed && !Failed && _running?.Current != StepPlayer.Sleeping) _host.RequestFrame();
        }
        catch (StepFailedException failure)
        {
            Fail(new ScriptError(_current!.Line, failure.Message), reported: false);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException
                                          or InvalidOperationException or ArgumentException)
        {
            Fail(new ScriptError(_current!.Line, $"{_current.Name}: {error.Message}"), reported: false);
        }
    }

    private void Advance()
    {
        if (_running is null && !BeginNextStep()) return;
        if (_current!.Kind == StepKind.Quit) Complete();
        else if (!_running!.MoveNext()) _running = null;
    }

    private bool BeginNextStep()
    {
        if (_nextStep >= _steps.Count)
        {
            Complete();
            return false;
        }
        _current = _steps[_nextStep++];
        _running = _player.Play(_current).GetEnumerator();
        return true;
    }

    private void Complete()
    {
        Completed = true;
        _running = null;
        _current = null;
        _host.Quit(0);
    }

    private void Fail(ScriptError error, bool reported)
    {
        FailureMessage = error.ToString();
        if (!reported) _errors.WriteLine(FailureMessage);
        _running = null;
        _host.Quit(1);
    }
}
