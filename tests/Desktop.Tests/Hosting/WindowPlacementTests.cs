/*
 * Checks how the window's size and full-screen choice are picked, stored and read back. The first
 * two tests call WindowPlacement.SizeToOpen with plain numbers, while the file tests write or save
 * the placement in the test's data folder and then load it anew, so that what is checked has
 * passed through the disk. The last test leaves the file aside and follows Display.Resize through
 * Step to the event that tells the game of a new resolution.
 */
using Util;

namespace Hearthward.Desktop.Tests;

public sealed class WindowPlacementTests : RunTimeTest
{
    /// <summary>given, remembered, the desktop's usable area; the size the window opens at.</summary>
    [Theory]
    [InlineData(null, null, "1920x1040", "1280x720")]
    [InlineData(null, null, "1366x728", "1180x664")]
    [InlineData(null, null, "1366x768", "1251x704")]
    [InlineData(null, null, "1024x600", "952x536")]
    [InlineData(null, "900x700", "1366x728", "900x700")]
    [InlineData(null, "1920x1080", "1366x728", "1294x728")]
    [InlineData("1920x1080", "900x700", "1366x728", "1920x1080")]
    [InlineData(null, null, "0x0", "1280x720")]
    [InlineData(null, "1x1", "1366x728", "320x180")]
    [InlineData(null, "200x900", "1920x1040", "320x900")]
    [InlineData(null, "8192x180", "1366x728", "1366x180")]
    public void The_window_opens_at_a_size_that_fits_the_desktop_unless_one_was_given(
        string? given, string? remembered, string usable, string opening)
    {
        // As on a system that tells no screen and no scale, so that only the usable area counts.
        Vec2Int size = WindowPlacement.SizeToOpen(Size(given), Size(remembered), Size(usable)!.Value, default, 0f);

        // A fresh window on 1366x728 is expected to leave 64 of the height, 728 - 64 = 664, with a
        // 16:9 width of 1180. A remembered 1920x1080 shrinks in its own shape to 1294x728, a
        // remembered side under 320x180 is raised to it, and a given size is kept even where it
        // does not fit.
        Assert.Equal(Size(opening), size);
    }

    /// <summary>given, remembered, the screen, its usable area and the desktop's scale; the size the window opens at.</summary>
    [Theory]
    [InlineData(null, null, "1920x1080", "1920x1040", 1f, "1280x720")]
    [InlineData(null, null, "2560x1440", "2560x1400", 1f, "1707x960")]
    [InlineData(null, null, "2560x1600", "2560x1560", 1f, "1707x960")]
    [InlineData(null, null, "3840x2160", "3840x2120", 1f, "2560x1440")]
    [InlineData(null, null, "2560x1440", "2560x1400", 1.5f, "1920x1080")]
    [InlineData(null, null, "2560x1440", "2560x1400", 2f, "2261x1272")]
    [InlineData(null, null, "1920x1080", "1920x1040", 2f, "1621x912")]
    [InlineData(null, null, "1366x768", "1366x728", 1f, "1180x664")]
    [InlineData(null, null, "2560x1440", "2560x1400", 0f, "1707x960")]
    [InlineData(null, null, "2560x1440", "2560x1400", float.NaN, "1707x960")]
    [InlineData(null, null, "2560x1440", "2560x1400", 100f, "1707x960")]
    [InlineData(null, null, "1280x720", "1280x680", 0.5f, "1095x616")]
    [InlineData(null, "1280x720", "2560x1440", "2560x1400", 2f, "1280x720")]
    [InlineData("1280x720", null, "2560x1440", "2560x1400", 2f, "1280x720")]
    public void A_first_window_takes_the_same_share_of_a_large_screen_and_grows_with_the_desktops_scale(
        string? given, string? remembered, string screen, string usable, float scale, string opening)
    {
        Vec2Int size = WindowPlacement.SizeToOpen(
            Size(given), Size(remembered), Size(usable)!.Value, Size(screen)!.Value, scale);

        // The expected size is 1280x720 times the larger of the desktop's scale and the screen's
        // share of 1920x1080, then held to the usable height less 64 times the scale. For
        // 2560x1440 at 1.5 the share is 1.33, so 1.5 wins and gives 1920x1080; at 2 the height
        // would be 1440, but 1400 - 128 = 1272 holds it. The scales 0, NaN, 100 and 0.5 give what
        // a scale of 1 would.
        Assert.Equal(Size(opening), size);
    }

    [Fact]
    public void The_choice_and_the_size_of_the_window_are_kept_apart_from_the_preferences()
    {
        WindowPlacement first = WindowPlacement.Load(dataFolder.path);
        Assert.Null(first.windowSize);
        Assert.False(first.isFullScreen);
        (first.isFullScreen, first.windowSize) = (true, new Vec2Int(1100, 640));
        first.Save();
        // Emptying and saving the preferences between the save and the second load would lose the
        // placement if it were stored among them.
        Preferences.Clear();
        Preferences.Save();

        WindowPlacement next = WindowPlacement.Load(dataFolder.path);

        Assert.True(next.isFullScreen);
        Assert.Equal(new Vec2Int(1100, 640), next.windowSize);
        Assert.Empty(Directory.GetFiles(dataFolder.path, "*.tmp"));
    }

    [Fact]
    public void A_file_that_an_editor_began_with_a_byte_order_mark_is_read()
    {
        dataFolder.Write(WindowPlacement.FileName, "\uFEFF{\"fullScreen\": true, \"width\": 1100, \"height\": 640}");

        WindowPlacement placement = WindowPlacement.Load(dataFolder.path);

        Assert.True(placement.isFullScreen);
        Assert.Equal(new Vec2Int(1100, 640), placement.windowSize);
    }

    [Fact]
    public void The_drafts_that_a_cut_short_write_left_are_gone_once_the_file_is_read()
    {
        // The draft carries the placement file's own name, twelve hexadecimal digits and ".tmp".
        // Load has to remove it even though there is no placement file to read.
        string draft = dataFolder.Write(WindowPlacement.FileName + ".0123456789ab.tmp", "cut short");
        using var claim = new FolderLock(dataFolder.path);

        WindowPlacement.Load(dataFolder.path);

        Assert.False(File.Exists(draft));
    }

    /// <summary>A window manager may let a window shrink to a dot, or the file be edited by hand.</summary>
    [Fact]
    public void A_window_is_remembered_at_no_less_than_its_smallest_size()
    {
        dataFolder.Write(WindowPlacement.FileName, "{\"fullScreen\": false, \"width\": 1, \"height\": 1}");
        WindowPlacement placement = WindowPlacement.Load(dataFolder.path);
        Assert.Equal(new Vec2Int(320, 180), placement.windowSize);

        placement.windowSize = new Vec2Int(100, 600);
        placement.Save();

        // Only the side that is too small is raised: 100x600 comes back as 320x600.
        Assert.Equal(new Vec2Int(320, 600), WindowPlacement.Load(dataFolder.path).windowSize);
    }

    [Theory]
    [InlineData("{\"fullScreen\": true, \"width\": 16384, \"height\": 16384}")]
    [InlineData("{\"fullScreen\": true, \"width\": 0, \"height\": 720}")]
    [InlineData("{\"fullScreen\": true")]
    [InlineData("null")]
    public void A_file_that_no_window_wrote_is_told_and_the_window_opens_as_at_first(string text)
    {
        dataFolder.Write(WindowPlacement.FileName, text);

        WindowPlacement placement = WindowPlacement.Load(dataFolder.path);

        Assert.Null(placement.windowSize);
        // Three of the four texts ask for full screen, so this shows that a bad size or a cut-off
        // text discards the whole file and not the size alone. A side of 0 is refused here,
        // whereas a side of 1 is raised to the smallest size.
        Assert.False(placement.isFullScreen);
        Assert.Contains(log, entry => entry.severity == LogSeverity.Warning
            && entry.message.StartsWith("The window opens as at a first start, since ", StringComparison.Ordinal));
    }

    /// <summary>
    /// A switch to full screen passes the window through sizes of its own before the screen's; the game sees where it
    /// ended, once, at the next poll of the screen.
    /// </summary>
    [Fact]
    public void A_switch_to_full_screen_and_back_shows_as_one_change_of_resolution_each()
    {
        // The first size is settled by a Step before the handler is added, so that it is not
        // counted among the changes.
        Display.Resize(1251, 704);
        Step();
        var seen = new List<string>();
        GraphicsUtil.screenResoChangeEvent +=
            (now, old) => seen.Add($"{now.width}x{now.height} from {old.width}x{old.height}");

        Display.Resize(1251, 768);
        Display.Resize(1366, 768);
        Assert.Empty(seen);
        Step();
        // A second poll with no resize between must add nothing to the list.
        Step();
        Display.Resize(1251, 704);
        Step();

        Assert.Equal(["1366x768 from 1251x704", "1251x704 from 1366x768"], seen);
    }

    /// <summary>
    /// Sizes are written as text because an attribute's arguments must be constants, which a
    /// Vec2Int cannot be. Null stays null and stands for a size that was not given or not
    /// remembered.
    /// </summary>
    private static Vec2Int? Size(string? text) =>
        text?.Split('x') is [var width, var height] ? new Vec2Int(int.Parse(width), int.Parse(height)) : null;
}
