/*
 * A logger writes three entries into a `StringWriter`, and the text is split into lines and
 * compared. The provider is disposed before the text is read, so whatever it writes up to then is
 * counted.
 */
using Engine.Logging;
using Microsoft.Extensions.Logging;

namespace Engine.Tests.Logging;

public sealed class ConsoleLineLoggerProviderTests
{
    [Fact]
    public void Each_entry_is_one_line_with_its_level_category_and_event_and_an_exception_stays_on_it()
    {
        using var output = new StringWriter();
        using (var provider = new ConsoleLineLoggerProvider(output))
        {
            var logger = provider.CreateLogger("App");
            logger.LogInformation(new EventId(3), "First frame {Milliseconds} ms", 412);
            // The line break inside the message must come out as a space, or the entry would
            // spread over two lines.
            logger.LogError(new InvalidOperationException("broken\nacross lines"), "It failed");
            logger.LogDebug("detail");
        }

        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("info: App[3] First frame 412 ms", lines[0]);
        Assert.StartsWith("fail: App[0] It failed System.InvalidOperationException: broken across lines", lines[1]);
        Assert.Equal("dbug: App[0] detail", lines[2]);
        Assert.Equal(3, lines.Length);
    }
}
