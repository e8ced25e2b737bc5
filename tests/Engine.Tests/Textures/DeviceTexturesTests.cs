/*
 * Checks when texture pixels move to the device, are dropped from memory, are copied there and are
 * freed. The constructor runs one frame showing a picture and a label, so every test starts with
 * both textures already on the fake device. A test then changes the scene, runs another frame and
 * reads the counters and handle lists the device has recorded. The window acts as its own
 * renderer, passing drawn textures to DeviceTextures, which in turn calls the device.
 */
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.Textures;
using Engine.UI;
using TestSupport;
using static Engine.Tests.Support.Boxes;

namespace Engine.Tests.Textures;

/// <summary>Once drawn, pictures live on the device only; the glyph atlas keeps its pixels to take new glyphs.</summary>
public sealed class DeviceTexturesTests : IDisposable
{
    private readonly FakeDevice _device = new();
    private readonly UploadingWindow _window;
    private readonly EngineHost _host;
    private readonly Image _image;
    private readonly Engine.UI.Text _text;
    private readonly Texture _picture;

    public DeviceTexturesTests()
    {
        _window = new UploadingWindow(new DeviceTextures<int>(_device));
        _host = new EngineHost(_window, EngineServices.Create(TimeProvider.System));
        var canvas = new Engine.Scene.SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        _host.Scene.AddRoot(canvas);
        _picture = Texture(32, 16, "picture");
        _image = Box(canvas, "Picture", 0, 0, 320, 160).AddComponent(new Image { Sprite = new Sprite(_picture) });
        _text = Box(canvas, "Label", 0, 200, 600, 100).AddComponent(new Engine.UI.Text { Content = "abc" });
        _host.RunFrame();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Finds the atlas by elimination among the textures of the last frame: neither the picture nor
    /// a copy of another texture. Single throws if no texture or more than one is left, so a test
    /// that draws a further plain texture breaks this lookup.
    /// </summary>
    private Texture Atlas => _window.Drawn.Single(texture => texture != _picture && texture.CopySource is null);

    [Fact]
    public void A_drawn_picture_lets_go_of_its_pixels_and_the_atlas_keeps_its_own()
    {
        Assert.False(_picture.HasPixels);
        Assert.Throws<InvalidOperationException>(() => _picture.Pixels);
        Assert.True(Atlas.HasPixels);
        // One upload is the picture's and the other the atlas's, both made by the frame in the
        // constructor.
        Assert.Equal(2, _device.Uploads);
    }

    [Fact]
    public void New_glyphs_reach_the_device_from_the_atlas_pixels_and_the_picture_is_not_uploaded_again()
    {
        var atlas = Atlas;
        var version = atlas.Version;

        // None of these letters occur in "abc", so the atlas has to take new glyphs and raise its
        // version.
        _text.Content = "xyz";
        _host.RunFrame();

        Assert.True(atlas.Version > version);
        // The atlas keeps its device handle and is refreshed in place, so the change counts as an
        // update while uploads stay at the two from the first frame.
        Assert.Equal(1, _device.Updates);
        Assert.Equal(2, _device.Uploads);
        Assert.True(Atlas.HasPixels);
    }

    [Fact]
    public void A_copy_of_a_picture_without_pixels_is_made_on_the_device()
    {
        // The first frame has already dropped the picture's pixels, so the copy has to come from
        // the picture's device handle.
        var copy = Engine.Textures.Texture.CopyOf(_picture, "copy");

        _image.Sprite = new Sprite(copy);
        _host.RunFrame();

        Assert.Equal([(int)_picture.DeviceHandle!], _device.CopiedFrom);
        Assert.False(copy.HasPixels);
        Assert.NotNull(copy.DeviceHandle);
    }

    [Fact]
    public void A_disposed_picture_is_freed_on_the_device_at_the_next_drawn_frame()
    {
        // Read before disposal, so the check doesn't depend on what a disposed texture still
        // reports.
        var handle = (int)_picture.DeviceHandle!;

        _picture.Dispose();
        _image.Sprite = null;
        // Disposing alone frees nothing on the fake device here; Render calls FreeReleased at the
        // start of this frame.
        _host.RunFrame();

        Assert.Contains(handle, _device.Freed);
    }

    private sealed class FakeDevice : ITextureDevice<int>
    {
        private readonly Dictionary<int, (int, int)> _sizes = [];
        /// <summary>
        /// Handles count up and are not reused, so a number found in Freed or CopiedFrom stands for
        /// one texture.
        /// </summary>
        private int _next = 1;

        public int Uploads { get; private set; }
        public int Updates { get; private set; }
        public List<int> CopiedFrom { get; } = [];
        public List<int> Freed { get; } = [];

        public int Upload(Texture texture)
        {
            Uploads++;
            // Reading Pixels throws once a texture has let them go, so an upload attempted too
            // late fails the test instead of being counted quietly.
            _ = texture.Pixels;
            return Add((texture.Width, texture.Height));
        }

        public void Update(int handle, Texture texture)
        {
            Updates++;
            _ = texture.Pixels;
        }

        public int? Copy(int source)
        {
            CopiedFrom.Add(source);
            // The copy gets a new handle with the source's size and leaves Uploads alone. An
            // unknown source throws at the lookup.
            return Add(_sizes[source]);
        }

        public void Free(int handle) => Freed.Add(handle);

        public (int Width, int Height) SizeOf(int handle) => _sizes[handle];

        private int Add((int, int) size)
        {
            _sizes[_next] = size;
            return _next++;
        }
    }

    /// <summary>A headless window whose renderer takes every drawn texture onto the fake device, as the window's does.</summary>
    private sealed class UploadingWindow(DeviceTextures<int> textures) : IPlatformWindow, IRenderer
    {
        public HashSet<Texture> Drawn { get; } = [];
        public int Width => 1080;
        public int Height => 1920;
        public bool CloseRequested => false;
        public IRenderer Renderer => this;

        public void Render(DrawList frame)
        {
            // Releases come before drawing, so a texture disposed between two frames is freed by
            // the next one. Clearing Drawn then limits it to the current frame.
            textures.FreeReleased();
            Drawn.Clear();
            foreach (var command in frame.Commands)
            {
                // Skips commands that have no texture and those whose texture is already disposed,
                // so neither reaches the device.
                if (command.Texture is not { IsDisposed: false } texture) continue;
                // Runs for each textured command, so a texture used by several commands is
                // resolved repeatedly, though the set lists it once.
                textures.Resolve(texture);
                Drawn.Add(texture);
            }
        }

        public void PollInput(InputQueue queue) { }
        public void SaveScreenshot(string path) { }
        public string GetClipboardText() => "";
        public void SetClipboardText(string text) { }
        public void SetTitle(string title) { }
        public WindowPlacement Placement => new(0, 0, Width, Height);
        public void Place(WindowPlacement placement) { }
        public void Dispose() { }
    }
}
