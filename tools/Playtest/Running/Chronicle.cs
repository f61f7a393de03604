using System.Globalization;

namespace Hearthward.Playtest;

/// <summary>Follows the story from step to step, and prints it with all that happens on the way.</summary>
public sealed class Chronicle
{
    public const string LastStep = "The End";

    private const int MostErrorsPrinted = 30;

    /// <summary>By then a step's first line is out, or the camera is on its way.</summary>
    private const double StepPictureDelay = 1.3;
    private const double PanelPictureDelay = 0.45;
    private const double LookSeconds = 0.1;

    private readonly RunningGame _game;
    private readonly TextWriter _output;
    private readonly bool _isVerbose;
    private readonly List<string> _steps = [];
    private readonly HashSet<(string name, bool isCutscene)> _reached = [];
    private readonly List<string> _events = [];
    private readonly HashSet<string> _shown = [];
    private readonly OrderedDictionary<string, int> _warnings = [];
    private double _nextLook;

    public Chronicle(RunningGame game, TextWriter output, bool isVerbose)
    {
        (_game, _output, _isVerbose) = (game, output, isVerbose);
        game.stepped += Follow;
        game.logged += OnLogged;
    }

    /// <summary>Raised with a name for what is on the screen, and the seconds after which it is best seen.</summary>
    public event Action<string, double>? worthSeeing;

    /// <summary>Raised with the name of each story step as it begins.</summary>
    public event Action<string>? reached;

    public IReadOnlyList<string> steps => _steps;

    public IReadOnlyList<string> events => _events;

    public int errors { get; private set; }

    public string step => _steps.Count > 0 ? _steps[^1] : "the start";

    public bool isFinished { get; private set; }

    public bool HasReached(string name) => _steps.Contains(name);

    /// <summary>Keeps an event for the report.</summary>
    public void Record(string kind, string detail)
    {
        _events.Add($"{kind} {detail}");
        Print($"  {kind} {detail}");
    }

    /// <summary>Asks for a picture, once for each name in a story step.</summary>
    public void Show(string name, double delay = 0)
    {
        if (worthSeeing != null && _shown.Add(name))
        {
            worthSeeing($"{step}-{name}", delay);
        }
    }

    public void Trace(string text)
    {
        if (_isVerbose)
        {
            Print($"    {text}");
        }
    }

    public void Conclude(Report report)
    {
        lock (_warnings)
        {
            foreach (var (message, count) in _warnings)
            {
                _output.WriteLine($"warning x{count}: {message}");
            }
        }

        string outcome = report.stuck != null ? "Stuck" : report.finished ? "Finished" : "Stopped";
        Print(string.Create(
            CultureInfo.InvariantCulture,
            $"{outcome} after {report.steps.Count} steps with {report.errors} errors, in {report.wallSeconds} s."));
    }

    private void Follow()
    {
        if (_game.seconds < _nextLook)
        {
            return;
        }

        _nextLook = _game.seconds + LookSeconds;
        Sight sight = _game.sight;
        if (Sight.storyStep is { } current)
        {
            Reach(current, isCutscene: Sight.cutscene != null);
        }

        // The last quest succeeds as the end title is closed, which a stray tap can do between two looks.
        if (sight.showsTheEnd || Sight.questsLeft == 0)
        {
            Reach(LastStep);
        }

        // The ending is not shown again to one who has seen it.
        isFinished = Sight.storyStep == null && (HasReached(LastStep) || sight.beganAfterTheStory);
        if (worthSeeing != null && sight.openPanel is { } panel)
        {
            Show(panel.name, PanelPictureDelay);
        }
    }

    private void Reach(string name, bool isCutscene = false)
    {
        // A cut-scene and a conversation may have the same name.
        if (_reached.Add((name, isCutscene)))
        {
            _steps.Add(name);
            _shown.Clear();
            reached?.Invoke(name);
            Print(name);
            worthSeeing?.Invoke(name, StepPictureDelay);
        }
    }

    private void OnLogged(LogEntry entry)
    {
        lock (_warnings)
        {
            if (entry.severity == LogSeverity.Warning)
            {
                _warnings[entry.message] = _warnings.GetValueOrDefault(entry.message) + 1;
            }

            if ((entry.severity >= LogSeverity.Error && ++errors <= MostErrorsPrinted) || _isVerbose)
            {
                Print($"  {entry}");
            }
        }
    }

    private void Print(string text) =>
        _output.WriteLine($"{(int)_game.seconds / 60,3}:{(int)_game.seconds % 60:00}  {text}");
}
