using AddonCatalog.Pages.Instructions;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Pages.PageButtons;

/// <summary>Opens the short install instruction of one kind of content; a kind without instructions opens nothing.</summary>
public sealed class ShortInstructionButton : PageButton
{
    public InstructionType InstructionType { get; set; }

    public override void OnTap()
    {
        var page = new ShortInstructionPage(MainPageStack);
        try
        {
            page.InstructionType = InstructionType;
        }
        catch (ArgumentOutOfRangeException exception)
        {
            page.Dispose();
            Services.Logging.CreateLogger<ShortInstructionButton>().LogError(exception, "No instruction to show for {Type}", InstructionType);
            return;
        }
        MainPageStack.ShowLast(page);
    }
}
