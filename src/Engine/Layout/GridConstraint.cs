namespace Engine.Layout;

/// <summary>How a grid chooses its column count.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    /// <summary>As many columns as <see cref="GridLayoutGroup.ConstraintCount"/> says.</summary>
    FixedColumnCount,
    /// <summary>As many rows as <see cref="GridLayoutGroup.ConstraintCount"/> says.</summary>
    FixedRowCount,
}
