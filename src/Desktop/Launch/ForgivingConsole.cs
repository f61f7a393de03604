using System.Text;

namespace Hearthward.Desktop;

/// <summary>
/// Writes to the console until that fails, for example when it is a file on a full disk, and then gives it up, as
/// the log gives up its file: the program plays on, and the log file keeps what the console would have shown.
/// </summary>
public sealed class ForgivingConsole(TextWriter output, string name) : TextWriter
{
    private bool _isGivenUp;

    public override Encoding Encoding => output.Encoding;

    /// <summary>Puts both of the console's outputs behind one each.</summary>
    public static void Install()
    {
        // A file or pipe gets UTF-8, as the log does. Windows would write it in the console's code page, which turns
        // most of the world's letters, the game's own log texts among them, into question marks.
        TextWriter error = Console.Error;
        if (Console.IsErrorRedirected)
        {
            var utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
            error = new StreamWriter(Console.OpenStandardError(), utf8) { AutoFlush = true };
        }

        Console.SetError(new ForgivingConsole(error, "standard error"));
        Console.SetOut(new ForgivingConsole(Console.Out, "standard output"));
    }

    public override void Write(char value) => Try(static (output, value) => output.Write(value), value);

    public override void Write(string? value) => Try(static (output, value) => output.Write(value), value);

    public override void Write(char[] buffer, int index, int count) =>
        Try(static (output, part) => output.Write(part.buffer, part.index, part.count), (buffer, index, count));

    public override void WriteLine(string? value) => Try(static (output, value) => output.WriteLine(value), value);

    public override void Flush() => Try(static (output, _) => output.Flush(), 0);

    private void Try<T>(Action<TextWriter, T> write, T value)
    {
        try
        {
            if (!_isGivenUp)
            {
                write(output, value);
            }
        }
        catch (IOException exception)
        {
            GiveUp(exception);
        }
    }

    private void GiveUp(IOException exception)
    {
        _isGivenUp = true;

        // Only the log's file hears of it now.
        Log.Warning($"The console's {name} cannot be written: {exception.Message}");
    }
}
