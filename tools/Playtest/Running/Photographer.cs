/*
 * Queues picture names by due game time and, after each frame, saves those now due, earliest
 * first.
 */
using Hearthward.Desktop;

namespace Hearthward.Playtest;

/// <summary>Writes numbered pictures of the window, each at its due moment.</summary>
internal sealed class Photographer
{
    private readonly RunningGame _game;
    private readonly WindowHost _window;
    private readonly string _folder;
    private readonly PriorityQueue<string, double> _due = new();
    private int _count;

    public Photographer(RunningGame game, WindowHost window, string folder)
    {
        (_game, _window, _folder) = (game, window, Directory.CreateDirectory(folder).FullName);
        game.stepped += TakeDuePictures;
    }

    /// <summary>
    /// Asked for at 12 s with a delay of 1.3, a picture is taken on the first frame at or after
    /// 13.3 s.
    /// </summary>
    public void Photograph(string name, double delay) => _due.Enqueue(name, _game.seconds + delay);

    private void TakeDuePictures()
    {
        while (_due.TryPeek(out string? name, out double time) && time <= _game.seconds)
        {
            _due.Dequeue();
            // Characters unfit for a file name are dropped; the running number keeps apart names
            // that then look alike.
            string plainName = string.Concat(name.Where(each => char.IsLetterOrDigit(each) || each is '-' or '_'));
            _window.SaveScreenshot(Path.Combine(_folder, $"{++_count:000}-{plainName}.png"));
        }
    }
}
