using System.Reflection;
using System.Runtime.CompilerServices;

namespace AddonCatalog.App;

/// <summary>
/// Compiles the app's own code on another core, so that a page opened for the first time runs code that is compiled
/// already instead of stopping the frame for the compiler (a build without ahead-of-time code compiles a page's
/// templates and components when they first run, over a hundred milliseconds for the add-on page). Code compiled
/// ahead of time (ReadyToRun) costs next to nothing here. Methods of generic types and generic methods are left out:
/// they are compiled per use.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <returns>How many methods were prepared.</returns>
    public static int Run(IEnumerable<Assembly> assemblies, CancellationToken cancellationToken)
    {
        var prepared = 0;
        foreach (var type in assemblies.SelectMany(Types))
        {
            cancellationToken.ThrowIfCancellationRequested();
            if (type.ContainsGenericParameters || type.IsInterface) continue;
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
                if (Prepare(method)) prepared++;
        }
        return prepared;
    }

    private static IEnumerable<Type> Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return partly.Types.OfType<Type>();
        }
    }

    private static bool Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) return false;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception exception) when (exception is ArgumentException or TypeLoadException or InvalidOperationException
                                              or NotSupportedException or BadImageFormatException or MissingMethodException)
        {
            // A method the runtime cannot compile on its own (native entry points and the like) is compiled when called, if ever.
            return false;
        }
    }
}
