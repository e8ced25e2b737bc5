/*
 * Runs the review prompt and the share sheet as layers in a test scene, and checks how each opens,
 * reacts to clicks and closes on Escape. Find tells whether a layer is open by looking for a live
 * root of its name, and the recording launcher holds what would have been opened outside the app.
 */
using AddonCatalog.Platform;
using AddonCatalog.Templates.SystemLayers;
using AddonCatalog.Tests.Support;
using Engine.Input;
using Engine.Scene;
using Microsoft.Extensions.Logging.Abstractions;
using TestSupport;

namespace AddonCatalog.Tests.Install;

[Collection(PlatformCollection.Name)]
public sealed class SystemLayersTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly FakePlatform.RecordingLauncher _launcher = new();
    private readonly FakePlatform _platform;

    public SystemLayersTests() => _platform = new FakePlatform(urlLauncher: _launcher);

    [Fact]
    public async Task The_review_prompt_is_requested_then_launched_and_the_launch_ends_when_the_user_leaves_it()
    {
        // Both thresholds are zero, so the very first request is granted although the settings
        // hold no use yet.
        var prompt = new ReviewPrompt(_host.Scene, new SystemLayerTemplate(), () => "https://store.example/p",
            new ReviewSchedule(_host.Services.Settings, _host.Clock, new ReviewOptions { AfterHandOffs = 0, AfterFirstStart = TimeSpan.Zero }));
        var info = await prompt.RequestReviewFlowAsync(CancellationToken.None);
        Assert.NotNull(info);
        // A request only hands out the ticket; the layer is built by the launch.
        Assert.Null(Find("ReviewPrompt"));

        var launch = prompt.LaunchReviewFlowAsync(info, CancellationToken.None);
        _host.Frame();
        Assert.NotNull(Find("ReviewPrompt"));
        // While the prompt is open a further request gives null, so two prompts cannot be stacked.
        Assert.Null(await prompt.RequestReviewFlowAsync(CancellationToken.None));
        Assert.False(launch.IsCompleted);

        _host.Key(Key.Escape);
        Assert.True(launch.IsCompleted);
        Assert.Null(Find("ReviewPrompt"));
        Assert.Empty(_launcher.Started);
    }

    [Fact]
    public void The_share_sheet_copies_the_text_saying_copied_or_mails_it_as_the_body()
    {
        var copied = new List<string>();
        var sheet = new ShareSheet(_host.Scene, new SystemLayerTemplate(), copied.Add);
        sheet.Share("https://store.example/p?id=a&b", null);
        _host.Frame();
        Click("ShareSheet", "CopyButton");
        Assert.Equal(["https://store.example/p?id=a&b"], copied);
        // The button keeps its name and place after the click; only the key of its label changes.
        Assert.Equal("CopiedButton", Find("ShareSheet")!.Find("CopyButton")!.GetComponentInChildren<AddonCatalog.Localization.LocalizedStringText>()!.Key);
        _host.Key(Key.Escape);
        Assert.Null(Find("ShareSheet"));

        sheet.Share("https://store.example/p?id=a&b", null);
        _host.Frame();
        Click("ShareSheet", "EmailButton");
        var mail = Assert.Single(_launcher.Started);
        // The whole text is escaped into one argument. A bare "&" would end the body at "id=a" and
        // begin another mailto field, so it must arrive as %26.
        Assert.Equal(["mailto:?body=https%3A%2F%2Fstore.example%2Fp%3Fid%3Da%26b"], mail.ArgumentList);
    }

    public void Dispose()
    {
        _host.Dispose();
        _platform.Dispose();
    }

    private void Click(string layer, string button)
    {
        // Clicks the window point at the button's centre, so the layout has to be done first:
        // callers run a frame after opening the sheet.
        _host.Click(_host.ToWindow(Find(layer)!.Find(button)!.RectTransform.WorldRect.Center));
        _host.Frame();
    }

    /// <summary>
    /// A closed layer can remain among the roots as destroyed, so null here means that no live one
    /// is left.
    /// </summary>
    private SceneObject? Find(string name) => _host.Scene.Roots.FirstOrDefault(r => r.Name == name && !r.IsDestroyed);
}
