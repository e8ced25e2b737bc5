namespace AddonCatalog.App.SidePanel;

/// <summary>The screen edge a side panel belongs to.</summary>
public enum Side
{
    Top = 0,
    Left = 1,
    Right = 2,
    Bottom = 3,
}
