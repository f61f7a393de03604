using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Input;

namespace Hearthward.Playtest;

/// <summary>Takes the controls for a while in every quest, and does anything at all with them.</summary>
internal sealed class Monkey(RunningGame game, Chronicle chronicle, Random whim, double seconds) : IHabit
{
    private const int Fingers = 3;

    /// <summary>That it strikes before any one turn: in panels and battles as well as on the way.</summary>
    private const double Chance = 0.12;

    private static readonly Key[] _anyKey = Enum.GetValues<Key>();
    private static readonly Key[] _usedKeys = [Key.W, Key.A, Key.S, Key.D, Key.Space, Key.Enter, Key.Escape];
    private static readonly Vec2Int[] _sizes = [new(960, 540), new(1024, 768), new(1280, 720), new(2560, 1080)];

    private double _spent;

    private Vec2 anywhere => new(whim.NextSingle() * Display.width, whim.NextSingle() * Display.height);

    public void Indulge()
    {
        // Each quest brings an equal share of the time. What piles up, or is left in the last quest, is spent at once.
        double share = seconds / Journal.GetNames().Length;
        double allowance = seconds - share * Math.Max(0, Sight.questsLeft - 1) - _spent;
        bool isOverdue = allowance > 2 * share || Sight.questsLeft <= 1;
        if (allowance <= 0 || (!isOverdue && whim.NextDouble() > Chance))
        {
            return;
        }

        double start = game.seconds;
        double end = start + (isOverdue ? allowance : Math.Min(allowance, whim.NextDouble() * share));
        chronicle.Trace("the monkey takes over");
        while (game.seconds < end)
        {
            DoAnything();
            game.Wait(whim.NextDouble() * whim.NextDouble() * 0.4);
        }

        InputFeed.ReleaseAll();
        game.Step();
        _spent += game.seconds - start;
    }

    private void DoAnything()
    {
        switch (whim.Next(100))
        {
            case < 15:
                InputFeed.Tap(anywhere);
                break;
            case < 45 when game.sight.FindButtons() is { Count: > 0 } buttons:
                var button = buttons[whim.Next(buttons.Count)];
                chronicle.Trace($"the monkey taps {button.name}");
                InputFeed.Tap(button.uiRect.screenRect.center);
                break;
            case < 60:
                Drag(whim.Next(Fingers));
                break;
            case < 65:
                InputFeed.MouseMove(anywhere);
                InputFeed.MouseButton(MouseButton.Left, whim.Next(2) == 0);
                InputFeed.Wheel(whim.Next(-3, 4));
                break;
            case < 85:
                InputFeed.Key(_usedKeys[whim.Next(_usedKeys.Length)], whim.Next(2) == 0);
                break;
            case < 92:
                Strike(_anyKey[whim.Next(_anyKey.Length)]);
                break;
            case < 95:
                game.Resize(_sizes[whim.Next(_sizes.Length)]);
                break;
            case < 97:
                Minimise();
                break;
            default:
                game.Step(whim.NextDouble() * 2);
                break;
        }
    }

    // The finger may stay down while other things happen.
    private void Drag(int finger)
    {
        InputFeed.TouchUp(finger, anywhere);
        InputFeed.TouchDown(finger, anywhere);
        game.Step();
        InputFeed.TouchMove(finger, anywhere);
        game.Wait(whim.NextDouble() * 0.6);
        if (whim.Next(4) > 0)
        {
            InputFeed.TouchUp(finger, anywhere);
        }
    }

    private void Strike(Key key)
    {
        chronicle.Trace($"the monkey strikes {key}");
        InputFeed.Key(key, true);
        game.Step();
        InputFeed.Key(key, false);
    }

    // No frame runs while the window is minimised.
    private static void Minimise()
    {
        InputFeed.ReleaseAll();
        App.SetPaused(true);
        App.SetPaused(false);
    }
}
