/*
 * Wires a game, a chronicle, a player and optional extras together from the options, then runs
 * them to a report. The constructor only prepares; Play starts the game, and PlayTurns repeats
 * habits, player and patience until the story finishes or the wanted step is reached. Being stuck
 * travels as a StuckException from wherever it arises up to Play, which turns it into text in the
 * report. The game is quit before the figures and the report are put together.
 */
using System.Diagnostics;
using Hearthward.Desktop;

namespace Hearthward.Playtest;

/// <summary>One play of the story: it starts the game, lets the player act turn by turn, and reports.</summary>
public sealed class Playthrough
{
    /// <summary>Long enough for a step's picture to be taken before the play ends at it.</summary>
    private const double LingerSeconds = 1.5;

    private readonly PlaytestOptions _options;
    private readonly Chronicle _chronicle;
    private readonly Player _player;
    private readonly List<IHabit> _habits = [];
    private readonly FrozenViews? _frozenViews;
    private readonly Bumps _bumps;
    private readonly TextWriter _output;

    public Playthrough(HeadlessHost host, PlaytestOptions options, TextWriter output)
    {
        (_options, _output) = (options, output);
        game = new RunningGame(host, options);
        _chronicle = new Chronicle(game, output, options.verbose);
        _bumps = new Bumps(game, _chronicle);
        // Keeps the meter on the current step, so that what it measures is filed under the right
        // part of the story.
        _chronicle.reached += step => game.meter.step = step;
        // One seeded source serves the player, the restarter and the monkey. An added draw, or a
        // change in the order in which they are made, shifts the later choices of a play with the
        // same seed.
        var whim = new Random(options.seed);
        _player = new Player(game, _chronicle, whim, usesKeysOnly: options.style == PlayStyle.Keys)
        {
            isSpendthrift = options.style == PlayStyle.Spendthrift,
        };
        // Without a window host the folder is passed over and nothing is photographed;
        // PlaytestOptions.needsWindow tells beforehand that one is called for.
        if (options.shotsFolder != null && host is WindowHost window)
        {
            var photographer = new Photographer(game, window, options.shotsFolder);
            _chronicle.worthSeeing += photographer.Photograph;
        }

        if (options.freezesViews && host is WindowHost still)
        {
            _frozenViews = new FrozenViews(
                game,
                _chronicle,
                still,
                options.viewShotsFolder,
                options.longWayShotsFolder,
                times: options.viewsFile != null);
        }

        if (options.style is PlayStyle.Quitting or PlayStyle.Killed)
        {
            // Quitting and Killed share this habit and differ in whether the game saves before it
            // goes.
            _habits.Add(new Restarter(game, _chronicle, whim, saves: options.style == PlayStyle.Quitting));
        }

        if (options.monkeySeconds > 0)
        {
            _habits.Add(new Monkey(game, _chronicle, whim, options.monkeySeconds));
        }
    }

    public RunningGame game { get; }

    /// <summary>
    /// Without a wanted step, only the end of the story ends the play.
    /// </summary>
    private bool isOver => _chronicle.isFinished || (_options.until != null && _chronicle.HasReached(_options.until));

    /// <summary>Plays, and quits the game at the end.</summary>
    public Report Play()
    {
        var watch = Stopwatch.StartNew();
        string? stuck = null;
        try
        {
            PlayTurns();
        }
        catch (StuckException exception)
        {
            // The situation is read from the running scene, so it has to be described before the
            // game quits. Other kinds of exception are not caught here and leave Play without a
            // report.
            stuck = $"{exception.Message} {_player.DescribeSituation()}";
            _chronicle.Record("stuck", stuck);
            _chronicle.Show("Stuck");
            if (game.isStarted)
            {
                game.Step();
            }
        }

        App.Quit();
        if (_frozenViews != null)
        {
            if (_options.viewsFile != null)
            {
                ViewFigures.Write(_frozenViews.figures, _options.viewsFile);
            }

            // Missed views make the play count as stuck, but they do not replace an earlier
            // reason, which would explain them anyway.
            if (_frozenViews.missed.Any() && stuck == null)
            {
                stuck = $"The play never came to the still views {string.Join(", ", _frozenViews.missed)}.";
                _chronicle.Record("stuck", stuck);
            }
        }

        var report = new Report
        {
            finished = _chronicle.isFinished,
            steps = _chronicle.steps,
            errors = _chronicle.errors,
            gameSeconds = Math.Round(game.seconds, 1),
            wallSeconds = Math.Round(watch.Elapsed.TotalSeconds, 1),
            events = _chronicle.events,
            stuck = stuck,
            speed = _options.reportFile != null ? game.meter.Conclude() : null,
        };
        _chronicle.Conclude(report);
        _bumps.insides.ForEach(inside => _output.WriteLine($"inside: {inside}"));
        _bumps.stops.ForEach(stop => _output.WriteLine($"stop: {stop}"));
        _output.WriteLine($"Stood inside {_bumps.insides.Count} things; stopped dead {_bumps.stops.Count} times by the keys.");
        return report;
    }

    private void PlayTurns()
    {
        game.Start();
        var patience = new Patience(game, _chronicle);
        while (!isOver)
        {
            // Habits go first, so that the player then looks at whatever a restart or random input
            // has left. Patience comes last and judges the turn as a whole.
            _habits.ForEach(habit => habit.Indulge());
            _player.TakeTurn();
            patience.Check();
        }

        game.Wait(LingerSeconds);
        // Asked after the wait, so a step reached while lingering still counts. A story that
        // finishes without the wanted step, such as a misspelt one, is thus reported as stuck, not
        // as a success.
        if (_options.until != null && !_chronicle.HasReached(_options.until))
        {
            throw new StuckException($"The story ended without a step \"{_options.until}\".");
        }
    }
}
