/*
 * Runs the command line with a --size argument and checks what reaches the launch callback, or
 * what is written to standard error when the size is refused. Standard error is swapped for a
 * StringWriter during a test and put back by Dispose, as Console.Error is shared by the whole
 * process.
 */
namespace Hearthward.Desktop.Tests;

public sealed class CommandLineTests : IDisposable
{
    private readonly TextWriter _console = Console.Error;
    private readonly StringWriter _errors = new();

    public CommandLineTests() => Console.SetError(_errors);

    public void Dispose() => Console.SetError(_console);

    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("8192X8192", 8192, 8192)]
    [InlineData("320x180", 320, 180)]
    public void A_size_that_a_display_can_show_is_taken(string size, int width, int height)
    {
        LaunchOptions? given = null;
        // The callback's result becomes the status, so 0 also shows that it was handed options.
        int status = CommandLine.Run(["--size", size], options => (given = options) == null ? 1 : 0);

        Assert.Equal(0, status);
        Assert.Equal(new Vec2Int(width, height), given?.size);
    }

    [Theory]
    [InlineData("16384x16384", "A window side can be at most 8192, more than a display shows: '16384x16384'.")]
    [InlineData("1280x8193", "A window side can be at most 8192, more than a display shows: '1280x8193'.")]
    [InlineData("99999999999x5", "A window side can be at most 8192, more than a display shows: '99999999999x5'.")]
    [InlineData("wide", "'wide' is not a size such as 1280x720.")]
    [InlineData("0x720", "'0x720' is not a size such as 1280x720.")]
    [InlineData("-1280x720", "'-1280x720' is not a size such as 1280x720.")]
    [InlineData("1x1", "A window can be no smaller than 320x180: '1x1'.")]
    [InlineData("319x1080", "A window can be no smaller than 320x180: '319x1080'.")]
    [InlineData("1920x179", "A window can be no smaller than 320x180: '1920x179'.")]
    public void A_size_past_what_a_display_shows_is_refused_with_the_reason(string size, string reason)
    {
        // The callback would return 0, so a status of 1 has to come from the refusal. In
        // "99999999999x5" one side overflows an int and the other is too small, and the size must
        // still be refused as too large.
        int status = CommandLine.Run(["--size", size], _ => 0);

        Assert.Equal(1, status);
        Assert.Contains(reason, _errors.ToString());
    }
}
