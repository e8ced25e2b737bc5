/*
 * Drives the message box in a bare test host by simulated clicks and keys. The constructor puts a
 * page under it that counts taps and back presses, so a test can tell whether input leaked through
 * the box. Messages are queued with Show, frames are run to let the box appear, and the scene is
 * then searched by path for what is on screen.
 */
using AddonCatalog.Platform;
using AddonCatalog.Templates.SystemLayers;
using AddonCatalog.Tests.Support;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using TestSupport;

namespace AddonCatalog.Tests.Install;

public sealed class NativeMessageBoxTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly NativeMessageBox _box;
    private int _pageBackPresses;

    public NativeMessageBoxTests()
    {
        // The result is true from the first press on, so the page reports the press as handled. It
        // is added before the box exists, so the box has to get Escape ahead of an older handler.
        _host.Services.Input.AddBackHandler(() => ++_pageBackPresses > 0);
        var page = _host.AddCanvas("Page");
        var pageButton = new SceneObject("PageButton", page);
        pageButton.RectTransform.Stretch();
        pageButton.AddComponent<Image>();
        pageButton.AddComponent<Button>().OnClick.AddListener(() => PageTaps++);
        _box = new NativeMessageBox(_host.Scene, new SystemLayerTemplate());
    }

    private int PageTaps { get; set; }

    [Fact]
    public void The_box_is_modal_and_escape_closes_it_without_reaching_the_page()
    {
        _box.Show("No connection");
        _host.Frame();
        Assert.Equal("No connection", Find("NativeMessageBox/Text")!.GetComponent<Text>()!.Content);

        // The page button fills the canvas, so this point near the window's corner would hit it if
        // the box let the tap through.
        _host.Click(new System.Numerics.Vector2(20, 20));
        _host.Key(Key.Escape);
        _host.Frame();

        Assert.Equal(0, PageTaps);
        Assert.Equal(0, _pageBackPresses);
        Assert.Null(Find("NativeMessageBox"));
        // With the box gone the same key reaches the page, which proves that the zero above was
        // not due to a dead handler.
        _host.Key(Key.Escape);
        Assert.Equal(1, _pageBackPresses);
    }

    [Fact]
    public void A_second_message_waits_for_the_ok_of_the_first()
    {
        _box.Show("first");
        _box.Show("second");
        _host.Frame();
        Click("NativeMessageBox/OkButton");
        Assert.Equal("second", Find("NativeMessageBox/Text")!.GetComponent<Text>()!.Content);
        Click("NativeMessageBox/OkButton");
        Assert.Null(Find("NativeMessageBox"));
        Assert.Equal(0, PageTaps);
    }

    [Fact]
    public void Enter_presses_ok_unless_the_focus_is_on_another_button_which_it_then_presses()
    {
        var copied = new List<string>();
        _box.Show("The file is kept in: /data", [MessageBoxAction.Copy("/data", copied.Add)]);
        _host.Frame();

        _host.Key(Key.Tab);
        Assert.Equal("CopyButton", _host.Services.Input.Keyboard.Focused?.Name);
        _host.Key(Key.Enter);
        _host.Frame();
        Assert.Equal(["/data"], copied);
        Assert.Equal("CopiedButton", Find("NativeMessageBox/CopyButton/Label")!.GetComponent<AddonCatalog.Localization.LocalizedStringText>()!.Key);
        Assert.NotNull(Find("NativeMessageBox"));

        // A click away from the buttons takes the focus off the copy button; otherwise Enter would
        // copy again and the box would stay.
        _host.Click(new System.Numerics.Vector2(20, 20));
        _host.Key(Key.Enter);
        _host.Frame();
        Assert.Null(Find("NativeMessageBox"));
        Assert.Equal(0, PageTaps);
    }

    public void Dispose() => _host.Dispose();

    private void Click(string path)
    {
        _host.Click(_host.ToWindow(Find(path)!.RectTransform.WorldRect.Center));
        _host.Frame();
    }

    private SceneObject? Find(string path)
    {
        var names = path.Split('/');
        // Destroyed roots are skipped, so a closed box counts as gone even while it is still
        // listed. The first name picks the root, the others go down one child at a time, and a
        // missing step gives null.
        var node = _host.Scene.Roots.FirstOrDefault(r => r.Name == names[0] && !r.IsDestroyed);
        foreach (var name in names.Skip(1)) node = node?.Find(name);
        return node;
    }
}
