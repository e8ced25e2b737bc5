using Engine.UI;

namespace AddonCatalog.Pages.Instructions;

public sealed class ShortInstructionPageElementsContainer : InstructionPageElementsContainer
{
    /// <summary>Opens the step-by-step instruction of the same kind.</summary>
    public Button OnLongInstructionButton { get; set; } = null!;
}
