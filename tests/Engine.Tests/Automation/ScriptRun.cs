using Engine.Automation;
using Engine.Tests.Support;
using TestSupport;

namespace Engine.Tests.Automation;

/// <summary>Starts a script on a test host and steps it at 60 Hz of fake time until the host quits.</summary>
internal sealed class ScriptRun
{
    private ScriptRun(TestHost host, AutomationDriver driver, StringWriter errors)
    {
        Host = host;
        Driver = driver;
        Errors = errors;
    }

    public TestHost Host { get; }
    public AutomationDriver Driver { get; }
    public StringWriter Errors { get; }
    public int? ExitCode => Host.Host.ExitCode;
    public string ErrorText => Errors.ToString().Trim();

    public static ScriptRun Start(TestHost host, string script, string? baseDirectory = null, Func<string>? locale = null,
        AutomationSettings? settings = null)
    {
        var errors = new StringWriter();
        var driver = new AutomationDriver(host.Host, errors, baseDirectory ?? Path.GetTempPath(), locale, settings);
        host.Frame();
        driver.Start(script);
        return new ScriptRun(host, driver, errors);
    }

    /// <summary>Runs frames until the host quits; returns the unscaled seconds the script took.</summary>
    public double RunToExit(int maxFrames = 3000)
    {
        var began = Host.Services.Time.UnscaledTime;
        for (var i = 0; i < maxFrames && ExitCode is null; i++) Host.Frame();
        Assert.True(ExitCode is not null, "the script did not finish");
        return Host.Services.Time.UnscaledTime - began;
    }
}
