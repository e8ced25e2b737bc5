using System.Globalization;
using Engine.Accessibility;

namespace Engine.AtSpi;

/// <summary>The object paths of the app's accessible objects: the application at "root", each element at its id.</summary>
internal static class AtSpiPaths
{
    public const string Prefix = "/org/a11y/atspi/accessible";
    public const string Application = Prefix + "/root";
    public const string Null = "/org/a11y/atspi/null";
    public const string Cache = "/org/a11y/atspi/cache";

    /// <summary>The application object, which holds the window, has no element id.</summary>
    public const int ApplicationId = -1;

    public static string Of(int id) => id == ApplicationId ? Application : Prefix + "/" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The element id a path names, the application's, or null for a path that is none of ours.</summary>
    public static int? IdOf(string path)
    {
        if (path == Application) return ApplicationId;
        if (!path.StartsWith(Prefix + "/", StringComparison.Ordinal)) return null;
        return int.TryParse(path.AsSpan(Prefix.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;
    }

    public static string OfNode(AccessibleNode node) => Of(node.Id);
}
