/*
 * Tests two scene components that pass a tap on to the platform: a button that shows a localized
 * message and a text whose links open in the launcher. The fake platform records the results, and
 * Node puts each component on a canvas of its own. The class joins the collection for app-wide
 * bridges, so it does not run beside other tests that replace them.
 */
using System.Numerics;
using AddonCatalog.Platform;
using AddonCatalog.Tests.Support;
using Engine.Localization;
using Engine.Scene;
using Engine.UI;
using TestSupport;

namespace AddonCatalog.Tests.Install;

[Collection(PlatformCollection.Name)]
public sealed class PlatformComponentsTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly FakePlatform.RecordingLauncher _launcher = new();
    private readonly FakePlatform _platform;

    public PlatformComponentsTests() => _platform = new FakePlatform(urlLauncher: _launcher);

    [Fact]
    public void A_double_tap_while_the_text_is_resolved_shows_the_message_once()
    {
        var localizer = new HeldLocalizer();
        var node = Node("InfoButton", new Vector2(400, 200));
        node.AddComponent<Image>();
        var button = node.AddComponent<Button>();
        node.AddComponent(new ShowNativeMessageBoxButton { Message = new LocalizedString("T", "K"), Localizer = localizer });

        button.Click();
        button.Click();
        // The second click falls while the first text is still pending, so it must not ask again.
        Assert.Equal(1, localizer.Requests);
        localizer.Answer.SetResult("Shown once");
        _host.Frame();
        button.Click();
        Assert.Equal(2, localizer.Requests);

        // The entries come from the first and third clicks; the third finds the task already
        // completed.
        Assert.Equal(["Shown once", "Shown once"], _platform.MessageBox.Shown);
    }

    [Fact]
    public void A_tap_on_a_link_opens_its_target_and_a_tap_beside_it_does_nothing()
    {
        var node = Node("Policy", new Vector2(1000, 600));
        var text = node.AddComponent<Text>();
        text.RichText = true;
        text.Content = "Read the <link=https://example.org/privacy>policy</link>.";
        node.AddComponent<LinkInText>();
        _host.Frame();

        _host.Click(new Vector2(900, 1200));
        Assert.Empty(_launcher.Started);

        // The link's rectangle is measured from the text's top-left corner with y downwards. If
        // the reference height is 1000, the text's top is at 800 and the link's centre at 30,
        // world y is 770 and window y is 230.
        var link = Assert.Single(text.Layout.Links).Rects[0];
        var world = text.RectTransform.WorldRect;
        _host.Click(new Vector2(world.XMin + link.Center.X, TestHost.ReferenceHeight - (world.YMax - link.Center.Y)));
        Assert.Equal(["https://example.org/privacy"], Assert.Single(_launcher.Started).ArgumentList);
    }

    public void Dispose()
    {
        _platform.Dispose();
        _host.Dispose();
    }

    private SceneObject Node(string name, Vector2 size)
    {
        var canvas = _host.AddCanvas();
        var node = new SceneObject(name, canvas);
        // Both anchors sit on one point, so SizeDelta is the node's full size.
        node.RectTransform.AnchorMin = node.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        node.RectTransform.SizeDelta = size;
        return node;
    }

    /// <summary>
    /// Hands the same task to each caller and counts the calls. TryGetString returns false, so no
    /// text is available before the task is completed.
    /// </summary>
    private sealed class HeldLocalizer : ILocalizer
    {
        public TaskCompletionSource<string> Answer { get; } = new();
        public int Requests { get; private set; }
        public Locale SelectedLocale => Locales.English;

        public Task<string> GetStringAsync(string table, string key, object[]? args, CancellationToken cancellationToken)
        {
            Requests++;
            return Answer.Task;
        }

        public bool TryGetString(string table, string key, object[]? args, out string text)
        {
            text = key;
            return false;
        }
    }
}
