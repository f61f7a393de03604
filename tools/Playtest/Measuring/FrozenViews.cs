using Hearthward.Desktop;
using Hearthward.Engine.Rendering;

namespace Hearthward.Playtest;

/// <summary>
/// Holds the story still at the camp, in a battle and at the finale, and there draws the same frame again and again:
/// to keep its picture, also as drawn with the drawing's shortcuts off, and to time it with each costly effect
/// switched off in turn.
/// </summary>
internal sealed class FrozenViews
{
    /// <summary>In story order: the step, whether a battle must be on, and the seconds after which it is seen.</summary>
    private static readonly FrozenView[] _views =
    [
        new("camp", "CampWarm", inBattle: false, delay: 1.3),
        new("battle", "E5_Camp", inBattle: true, delay: 4),
        new("finale", "Beacon", inBattle: false, delay: 3),
    ];

    private readonly RunningGame _game;
    private readonly Chronicle _chronicle;
    private readonly WindowHost _window;
    private readonly string? _picturesFolder;
    private readonly string? _longWayFolder;
    private readonly bool _times;
    private readonly List<ViewFigures> _figures = [];
    private int _next;
    private double? _dueAt;

    public FrozenViews(
        RunningGame game, Chronicle chronicle, WindowHost window, string? picturesFolder, string? longWayFolder,
        bool times)
    {
        (_game, _chronicle, _window, _times) = (game, chronicle, window, times);
        _picturesFolder = picturesFolder != null ? Directory.CreateDirectory(picturesFolder).FullName : null;
        _longWayFolder = longWayFolder != null ? Directory.CreateDirectory(longWayFolder).FullName : null;
        game.stepped += Check;
    }

    public IReadOnlyList<ViewFigures> figures => _figures;

    /// <summary>The views that the play never came to.</summary>
    public IEnumerable<string> missed => _views[_next..].Select(static view => view.name);

    private void Check()
    {
        if (_next == _views.Length)
        {
            return;
        }

        FrozenView view = _views[_next];
        if (_dueAt == null)
        {
            bool isOn = _chronicle.HasReached(view.step) && (!view.inBattle || _game.sight.battle.isLive);
            _dueAt = isOn ? _game.seconds + view.delay : null;
        }
        else if (_game.seconds >= _dueAt)
        {
            (_next, _dueAt) = (_next + 1, null);
            Freeze(view);
        }
    }

    private void Freeze(FrozenView view)
    {
        if (_picturesFolder != null)
        {
            _window.SaveScreenshot(Path.Combine(_picturesFolder, $"{view.name}.png"));
        }

        if (_longWayFolder != null)
        {
            DrawingShortcuts.areTaken = false;
            try
            {
                _window.SaveScreenshot(Path.Combine(_longWayFolder, $"{view.name}.png"));
            }
            finally
            {
                DrawingShortcuts.areTaken = true;
            }
        }

        if (_times)
        {
            ViewFigures figures = new EffectTimer(_window).Measure(view.name, _chronicle.step);
            _figures.Add(figures);
            Console.WriteLine(figures);
        }
    }

    private readonly record struct FrozenView(string name, string step, bool inBattle, double delay);
}
