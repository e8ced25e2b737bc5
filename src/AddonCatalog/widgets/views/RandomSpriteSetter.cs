using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Widgets.Views;

/// <summary>Shows one picture of its list, picked at random when the element starts.</summary>
public sealed class RandomSpriteSetter : Component
{
    private ImageSpriteController? _image;

    public List<Sprite> Sprites { get; } = [];

    /// <summary>The source of the pick; tests give a seeded one.</summary>
    public Random Random { get; set; } = Random.Shared;

    protected override void OnCreate() =>
        _image = GetComponent<ImageSpriteController>()
            ?? throw new InvalidOperationException($"'{Name}' has no sprite controller for its random picture.");

    protected override void Start()
    {
        if (Sprites.Count == 0) return;
        _image!.Sprite = Sprites[Random.Next(Sprites.Count)];
    }
}
