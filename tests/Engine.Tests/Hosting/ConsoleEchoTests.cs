namespace Hearthward.Engine.Tests;

public sealed class ConsoleEchoTests
{
    [Fact]
    public void ShowsEveryErrorButEachWarningTextOnceAndNoInformation()
    {
        var output = new StringWriter { NewLine = "\n" };
        var echo = new ConsoleEcho(output);
        LogEntry[] entries =
        [
            new(LogSeverity.Info, "loaded"),
            new(LogSeverity.Warning, "stove shown False True"),
            new(LogSeverity.Error, "no canvas"),
            new(LogSeverity.Warning, "stove shown False True"),
            new(LogSeverity.Warning, "stove shown True False"),
            new(LogSeverity.Error, "no canvas"),
            new(LogSeverity.Exception, "IOException: full"),
            new(LogSeverity.Warning, "stove shown False True"),
        ];

        foreach (var entry in entries)
        {
            echo.Write(entry);
        }

        Assert.Equal(
            "Warning: stove shown False True\nError: no canvas\nWarning: stove shown True False\nError: no canvas\n" +
            "Exception: IOException: full\n",
            output.ToString());
    }
}
