using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.App.Views;

/// <summary>Finds the group control of a view's root, adding one when the template left it out.</summary>
internal static class ViewGroup
{
    public static GroupControl Of(SceneObject root) => root.GetComponent<GroupControl>() ?? root.AddComponent<GroupControl>();
}
