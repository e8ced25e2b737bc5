using System.Diagnostics.CodeAnalysis;
using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.Localization;
using AddonCatalog.Widgets.Views;
using Engine.UI;

namespace AddonCatalog.Pages.Instructions;

/// <summary>
/// A page that shows how to install one kind of content: setting <see cref="InstructionType"/> fills the page with
/// that kind's entries, texts and pictures in order. Shader packs have no instruction.
/// </summary>
public abstract class InstructionPage<TView>(SimplePageStack mainPageStack, ICreation<TView>? creator, string pageName)
    : SecondaryPage<TView>(mainPageStack, creator, pageName) where TView : InstructionPageElementsContainer
{
    private InstructionType _instructionType;

    /// <exception cref="ArgumentOutOfRangeException">The kind has no instruction; the page is left empty.</exception>
    [SuppressMessage("Usage", "CA2208", Justification = "The rejection names the page's stored field, as its callers and logs know it.")]
    public InstructionType InstructionType
    {
        get => _instructionType;
        set
        {
            var content = value switch
            {
                InstructionType.Addon => View.McaddonContentElements,
                InstructionType.World => View.McworldContentElements,
                InstructionType.Skins => View.McskinsContentElements,
                _ => throw new ArgumentOutOfRangeException("_instructionType", value, "Not expected instruction value"),
            };
            _instructionType = value;
            if (View.Titles.TryGetValue(value, out var title)) View.HeaderText.Show(title);
            SetInstructionContent(content);
        }
    }

    /// <summary>Adds a line under the scroll view's content for each entry, in order; entries without text or picture add none.</summary>
    public void SetInstructionContent(IReadOnlyList<InstructionComponent> list)
    {
        var content = View.TextScrollRect.Content?.SceneObject
            ?? throw new InvalidOperationException($"The scroll view of {GetType().Name} has no content.");
        foreach (var entry in list)
        {
            if (entry.IsText)
            {
                var line = View.TextTemplate();
                line.SetParent(content, worldPositionStays: false);
                Own<LocalizedStringText>(line).Show(entry.Text!);
            }
            else if (entry.IsImage)
            {
                var picture = View.ImageTemplate();
                picture.SetParent(content, worldPositionStays: false);
                Own<AssetImage>(picture).Show(entry.Image!);
            }
        }
    }

    private static T Own<T>(Engine.Scene.SceneObject node) where T : class =>
        node.GetComponent<T>() ?? throw new InvalidOperationException($"An instruction line '{node.Name}' has no {typeof(T).Name}.");
}
