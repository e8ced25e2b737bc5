namespace Engine.Layout;

/// <summary>
/// A controller that sizes its own object. A layout group on the same object runs these before arranging its
/// children, whatever order the components were added in, so the children see the final size in the same frame.
/// Implementations must give the same result when run twice.
/// </summary>
public interface ILayoutSelfController : ILayoutController;
