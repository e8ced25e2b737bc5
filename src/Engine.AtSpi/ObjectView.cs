/*
 * Gives one object's name, role, relations, states and text, with a null node standing for the
 * application. The objects form a chain: the desktop, the application, the window's root element,
 * then the elements below it; Parent, ChildIds and IndexInParent have to agree on it. Every answer
 * about an element comes from the same snapshot, so answers from one view fit together.
 */
using Engine.Accessibility;

namespace Engine.AtSpi;

/// <summary>
/// One accessible object as AT-SPI sees it, read from one tree: an element, or the application above the window.
/// </summary>
internal readonly struct ObjectView(TreeAccess tree, AccessibilitySnapshot snapshot, AccessibleNode? node)
{
    public AccessibilitySnapshot Snapshot => snapshot;

    /// <summary>The element, or null for the application.</summary>
    public AccessibleNode? Node => node;

    public bool IsApplication => node is null;

    public string Name => node?.Name ?? tree.Options.ApplicationName;
    public string Description => node?.Description ?? "";
    public uint Role => node is null ? AtSpiRoles.Application : AtSpiRoles.Of(node.Role);
    public string RoleName => node is null ? "application" : AtSpiRoles.NameOf(node.Role);
    public string NodeName => node?.NodeName ?? "";

    /// <summary>
    /// The root's parent is the application, which isn't a node in the snapshot, so ParentId is
    /// followed only below the root.
    /// </summary>
    public ObjectReference Parent => node is null ? tree.Desktop
        : node.Id == AccessibilitySnapshot.RootId ? tree.Reference(AtSpiPaths.ApplicationId)
        : tree.Reference(node.ParentId);

    /// <summary>
    /// The application's only child is the root, and it has none while the snapshot has no root.
    /// </summary>
    public IReadOnlyList<int> ChildIds => node?.Children
        ?? (snapshot.Root is null ? [] : [AccessibilitySnapshot.RootId]);

    public int IndexInParent => node is null ? -1 : node.Id == AccessibilitySnapshot.RootId ? 0 : snapshot.IndexInParent(node);

    public AccessibleStates States => node?.States ?? AccessibleStates.None;

    /// <summary>
    /// Either a field with text state or a static text or heading. IsEditable is true only for the
    /// first, so an editable element also offers the Text interface.
    /// </summary>
    public bool HasText => node is { Text: not null } or { Role: AccessibleRole.Text or AccessibleRole.Heading };
    public bool IsEditable => node?.Text is not null;
    /// <summary>
    /// A field gives its content and a static text its name. HasText is true only with a node,
    /// which is why the name can be read without a null check.
    /// </summary>
    public string TextContent => node?.Text?.Content ?? (HasText ? node!.Name : "");
    public bool HasSelection => node?.Role is AccessibleRole.List or AccessibleRole.PageTabList;

    public IEnumerable<string> Interfaces()
    {
        yield return "org.a11y.atspi.Accessible";
        if (node is null)
        {
            yield return "org.a11y.atspi.Application";
            yield break;
        }
        yield return "org.a11y.atspi.Component";
        if (node.Actions != AccessibleActions.None) yield return "org.a11y.atspi.Action";
        if (HasText) yield return "org.a11y.atspi.Text";
        if (IsEditable) yield return "org.a11y.atspi.EditableText";
        if (node.Value is not null) yield return "org.a11y.atspi.Value";
        if (HasSelection) yield return "org.a11y.atspi.Selection";
    }
}
