using System.Globalization;

namespace Engine.Localization;

/// <summary>A language the app is translated into, named in that language.</summary>
public sealed record Locale(string Code, string NativeName)
{
    /// <summary>The culture used to format arguments; invariant where the runtime has no culture data.</summary>
    public CultureInfo Culture => FindCulture(Code);

    private static CultureInfo FindCulture(string code)
    {
        try
        {
            return CultureInfo.GetCultureInfo(code);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }
}
