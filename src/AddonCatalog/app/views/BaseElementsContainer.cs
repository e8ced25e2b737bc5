using AddonCatalog.App.Animation;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.App.Views;

/// <summary>
/// The view of a page, on the root of the tree its template builds. Its group control carries the view's opacity and
/// whether it takes input; input follows the animations: on when showing starts, off when hiding starts.
/// The view is a focus scope: while it is the topmost one that takes input, the keyboard reaches it alone.
/// </summary>
public abstract class BaseElementsContainer : Component
{
    private GroupControl? _group;
    private bool _built;

    /// <summary>The group control on the view's root (added when the template left it out).</summary>
    public GroupControl Group => _group ??= ViewGroup.Of(SceneObject);

    /// <summary>The layout node above the view; setting it re-parents the view, keeping its local layout values.</summary>
    public RectTransform? Parent
    {
        get => RectTransform.Parent;
        set => SceneObject.SetParent(value?.SceneObject, worldPositionStays: false);
    }

    /// <summary>Turns input to the whole view on or off; the view stays visible.</summary>
    public virtual void EnableInteraction(bool isEnable) => Group.Interactable = isEnable;

    /// <summary>Destroys the view's tree.</summary>
    public void Destroy() => SceneObject.Destroy();

    /// <summary>The creation hook: runs once, when a creator has built the view from its template.</summary>
    protected virtual void OnBuilt()
    {
        if (GetComponent<FocusScope>() is null) SceneObject.AddComponent<FocusScope>();
        var animator = OwnComponent<BasePageAnimator>();
        animator.OnShowAnimationStart += () => EnableInteraction(true);
        animator.OnHideAnimationStart += () => EnableInteraction(false);
    }

    /// <summary>A component the template must have put on the view's root.</summary>
    protected T OwnComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"The view '{Name}' has no {typeof(T).Name} on its root.");

    internal void RunCreationHook()
    {
        if (_built) throw new InvalidOperationException($"The view '{Name}' was built already.");
        _built = true;
        OnBuilt();
    }
}
