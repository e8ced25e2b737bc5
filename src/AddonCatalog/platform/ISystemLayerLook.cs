using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Platform;

/// <summary>
/// How the layers the desktop platform draws above the app look. The platform decides what a layer says and does;
/// the look (built by the templates) decides the canvas, backdrop, card, texts and buttons.
/// </summary>
public interface ISystemLayerLook
{
    /// <summary>A root canvas above everything with a backdrop that swallows taps; returns the card to fill.</summary>
    SceneObject BuildLayer(SceneObject root);

    Text AddText(SceneObject card, string name, string content);

    void AddLocalizedText(SceneObject card, string name, string key);

    /// <param name="kind">The suggested action, or one beside it that looks different.</param>
    Button AddButton(SceneObject parent, string name, string key, Action onClick, SystemButtonKind kind);
}
