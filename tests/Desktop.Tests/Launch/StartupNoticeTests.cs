/*
 * Checks how StartupNotice lays out a message for a box: Wrap breaks it into lines, and Layout
 * does so only for a box that does not break lines itself.
 */
namespace Hearthward.Desktop.Tests;

public sealed class StartupNoticeTests
{
    [Fact]
    public void A_notice_is_broken_between_words_and_a_path_stays_whole()
    {
        const string Folder = "/home/zoë/.local/share/Hearthward/a-folder-with-a-rather-long-name-of-its-own";
        string wrapped = StartupNotice.Wrap($"Hearthward is already running with the data folder {Folder}.");

        // The break takes the place of the space before the path; the path's hyphens are no places
        // to break, and the full stop stays with it.
        Assert.Equal($"Hearthward is already running with the data folder\n{Folder}.", wrapped);
    }

    [Theory]
    [InlineData("The game needs OpenGL 3.3, which this display does not offer: it offers OpenGL 3.0 Mesa 22.3.6.")]
    [InlineData(@"Hearthward is already running with the data folder C:\users\Zoë Müller\AppData\Local\Hearthward.")]
    [InlineData("There is no display to open a window on.")]
    public void Every_line_fits_and_no_word_is_lost(string message)
    {
        string wrapped = StartupNotice.Wrap(message);

        // This holds only if each break replaced exactly one space.
        Assert.Equal(message, wrapped.Replace('\n', ' '));
        // The lower bound of 1 rules out empty lines, as two breaks in a row would make.
        Assert.All(wrapped.Split('\n'), line => Assert.InRange(line.Length, 1, StartupNotice.LineLength));
    }

    [Fact]
    public void A_box_that_breaks_lines_itself_is_given_the_text_whole()
    {
        const string Message = @"The game's files are not beside it in C:\users\Zoë\Desktop. Unpack the whole folder "
            + "Hearthward from the download, then start the game in that folder.";

        Assert.Equal(Message, StartupNotice.Layout(Message, boxBreaksLines: true));
        Assert.Contains('\n', StartupNotice.Layout(Message, boxBreaksLines: false));
    }
}
