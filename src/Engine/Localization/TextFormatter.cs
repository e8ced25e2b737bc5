using Microsoft.Extensions.Logging;

namespace Engine.Localization;

/// <summary>Fills {0}-style placeholders in the locale's culture; a broken template is shown unfilled, not thrown.</summary>
internal sealed class TextFormatter(ILogger logger)
{
    public string Format(string text, Locale locale, object[]? args)
    {
        if (args is null || args.Length == 0)
            return text;
        try
        {
            return string.Format(locale.Culture, text, args);
        }
        catch (FormatException exception)
        {
            logger.LogWarning(exception, "Localized text {Text} for {Locale} does not match its {Count} arguments.", text, locale.Code, args.Length);
            return text;
        }
    }
}
