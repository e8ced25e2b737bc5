using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;

namespace AddonCatalog.Pages.Instructions;

/// <summary>The short install instruction of one kind of content, with a button to its step-by-step version.</summary>
public sealed class ShortInstructionPage : InstructionPage<ShortInstructionPageElementsContainer>, ICreatorSlot<ShortInstructionPageElementsContainer>
{
    public ShortInstructionPage(SimplePageStack mainPageStack) : base(mainPageStack, Creator, nameof(ShortInstructionPage)) =>
        View.OnLongInstructionButton.OnClick.AddListener(ShowLongInstruction);

    public static ICreation<ShortInstructionPageElementsContainer>? Creator { get; set; }

    /// <summary>Opens the step-by-step instruction of this page's kind on the same stack.</summary>
    public void ShowLongInstruction()
    {
        var page = new LongInstructionPage(MainPageStack) { InstructionType = InstructionType };
        MainPageStack.ShowLast(page);
    }
}
