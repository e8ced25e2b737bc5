using AddonCatalog.Localization;
using Engine.Localization;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Pages.Instructions;

/// <summary>
/// The view of an instruction page: the scroll view the entries go into, the templates of a text line and of a
/// picture, and the entries of each kind of content, all set by the template.
/// </summary>
public abstract class InstructionPageElementsContainer : SecondaryPageElementsContainer
{
    public ScrollView TextScrollRect { get; set; } = null!;

    /// <summary>Builds a line of text carrying a <see cref="LocalizedStringText"/>.</summary>
    public Func<SceneObject> TextTemplate { get; set; } = null!;

    /// <summary>Builds a picture carrying an <see cref="Widgets.Views.AssetImage"/>.</summary>
    public Func<SceneObject> ImageTemplate { get; set; } = null!;

    public IReadOnlyList<InstructionComponent> McaddonContentElements { get; set; } = [];
    public IReadOnlyList<InstructionComponent> McworldContentElements { get; set; } = [];
    public IReadOnlyList<InstructionComponent> McskinsContentElements { get; set; } = [];

    /// <summary>What the page's title says for each kind of content.</summary>
    public IReadOnlyDictionary<InstructionType, LocalizedString> Titles { get; set; } = new Dictionary<InstructionType, LocalizedString>();
}
