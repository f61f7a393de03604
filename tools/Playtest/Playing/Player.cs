using System.Globalization;
using Demo;
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Input;
using Hearthward.Engine.UI;

namespace Hearthward.Playtest;

/// <summary>
/// Plays by keys, joystick and taps alone, or by keys only. Each turn looks at the game afresh and does the next small
/// thing, so that the play goes on from wherever a restart, a guide or random input has left it.
/// </summary>
internal sealed partial class Player(RunningGame game, Chronicle chronicle, Random whim, bool usesKeysOnly)
{
    private const double ReactionSeconds = 0.6;
    private const double GlanceSeconds = 0.2;
    private const double SecondsBetweenStills = 4;
    private const double ReadingSecondsPerLetter = 0.045;

    private readonly Legs _legs = new(game, whim, usesKeysOnly);

    // No key skips a film.
    private readonly bool _skipsCutscenes = whim.Next(2) == 0 && !usesKeysOnly;

    /// <summary>The buttons that lead to the panels which no quest needs.</summary>
    private readonly List<string[]> _unseenPanels = [["Radio"], ["Hero", "WeaponTab", "SkillTab"]];
    private string _intent = "looking round";

    public bool isSpendthrift { get; init; }

    private static Vec2 screenCenter => new(Display.width / 2f, Display.height / 2f);

    private Sight sight => game.sight;

    public void TakeTurn()
    {
        double start = game.seconds;
        if (!AttendToScreen() && !Browse() && !(isSpendthrift && Squander()))
        {
            PursueQuest();
        }

        if (game.seconds == start)
        {
            game.Wait(GlanceSeconds);
        }
    }

    public string DescribeSituation()
    {
        if (!game.isStarted)
        {
            return "";
        }

        var wallet = Enum.GetValues<CharAgentDerived.ResType>()
            .Select(type => $"{Sight.hans.GetResQuant(type)} {type}");
        return $"The player is {_intent}. Hans is at {Describe(Sight.position)} with axe {Sight.axeLevel}, "
            + $"{string.Join(", ", wallet)}; "
            + $"his motion is {(Sight.hans.motionAgent is { enabled: true } ? "on" : "off")}. "
            + $"Quest: {Sight.quest ?? "none"}. Panel: {sight.openPanel?.name ?? "none"}. "
            + $"Guide: {sight.guide?.CurGuideName ?? "none"}. "
            + $"Buttons in reach: {string.Join(", ", sight.FindButtons().Select(button => button.name))}.";
    }

    private static string Describe(Vec3 place) =>
        string.Create(CultureInfo.InvariantCulture, $"[{place.x:0.0}, {place.z:0.0}]");

    /// <summary>Deals with whatever takes the screen and leaves no choice.</summary>
    private bool AttendToScreen()
    {
        if (Sight.cutscene is { } cutscene)
        {
            WatchCutscene(cutscene);
        }
        else if (Conversations.isActive)
        {
            ReadLine();
        }
        else if (sight.guide is { } guide)
        {
            FollowGuide(guide);
        }
        else if (sight.battle.isLive)
        {
            Fight();
        }
        else if (sight.hud.isStoveInCenterPosition)
        {
            Intend("admiring the stove");
            chronicle.Show("Presentation", ReactionSeconds);
            game.Wait(1);
            TapOrStrike(screenCenter, Key.E);
        }
        else if (Sight.notice is { } notice)
        {
            // It is there for the person who plays, and the play goes on without the save, as a person's would.
            Intend("reading a notice");
            chronicle.Record("told", notice.problem!.ReplaceLineEndings(" "));
            game.Wait(ReactionSeconds + notice.problem.Length * ReadingSecondsPerLetter);
            if (sight.FindButton("Dismiss", notice.sceneObject) is { } dismiss)
            {
                Tap(dismiss.uiRect.screenRect.center);
            }
        }
        else if (sight.showsTheEnd)
        {
            Intend("reading the last words");
            game.Wait(3);
            Press("Continue");
        }
        else
        {
            return Press("Continue");
        }

        return true;
    }

    /// <summary>Has one look at each panel that no quest leads to, in search of help after a defeat.</summary>
    private bool Browse()
    {
        if (_unseenPanels.Count == 0 || _levelGoal == 0 || sight.isOccupied)
        {
            return false;
        }

        Intend("looking through the panels");
        foreach (string button in _unseenPanels[0])
        {
            Press(button);
        }

        _unseenPanels.RemoveAt(0);
        game.Wait(1);
        return true;
    }

    private void WatchCutscene(string name)
    {
        Intend($"watching {name}");
        game.Wait(2);
        chronicle.Show($"{(int)(game.seconds / SecondsBetweenStills)}");
        if (_skipsCutscenes && Sight.cutscene == name)
        {
            Press("Skip");
        }
    }

    private void ReadLine()
    {
        Intend($"reading {Conversations.lastStarted}");
        SpokenLine? line = Conversations.currentLine;
        game.Wait(ReactionSeconds + (line?.formattedText.Length ?? 0) * ReadingSecondsPerLetter);
        if (Conversations.isActive)
        {
            TapOrStrike(screenCenter, Key.Space);
        }
    }

    private void FollowGuide(UIMaskDynamic guide)
    {
        int step = guide.CurrentStepIndex;
        Intend($"following step {step} of the guide {guide.CurGuideName}");
        chronicle.Show($"{guide.CurGuideName}{step}", ReactionSeconds);
        game.Wait(1);
        if (sight.guide == guide && guide.CurrentStepIndex == step && guide.CurrentStep is { waitForClick: true })
        {
            TapOrStrike(guide.maskImage is { highlightRects: [var hole, ..] } ? hole.center : screenCenter, Key.E);
        }
    }

    /// <summary>Taps a button after the moment that a person needs, if it is in reach.</summary>
    private bool Press(string name, SceneObject? below = null)
    {
        if (sight.FindButton(name, below) == null)
        {
            return false;
        }

        // Windows are photographed as they open; these are the bubbles and presentations.
        if (sight.openPanel == null && name is "Continue" or "Confirm" or "Upgrade" or "Claim")
        {
            chronicle.Show(name, ReactionSeconds - 0.1);
        }

        game.Wait(ReactionSeconds);
        if (sight.FindButton(name, below) is { } button)
        {
            chronicle.Trace($"presses {name}");
            if (usesKeysOnly)
            {
                Strike(KeyFor(button));
            }
            else
            {
                Tap(button.uiRect.screenRect.center);
            }
        }

        return true;
    }

    /// <returns>False when no window was open.</returns>
    private bool ClosePanel()
    {
        if (sight.openPanel is not { } panel)
        {
            return false;
        }

        if (!Press("Close"))
        {
            Intend($"looking for a way out of {panel.name}");
        }

        return true;
    }

    /// <summary>The key that the game shows for a button, or the key of a tap where the guide points at it.</summary>
    /// <exception cref="StuckException">No key presses it, so that a player without a mouse is stuck.</exception>
    private Key KeyFor(UIButton button)
    {
        if (sight.guide?.awaitedTarget is { } target && target.sceneObject == button.sceneObject)
        {
            return Key.E;
        }

        return sight.FindKeys(button) is [var key, ..]
            ? key
            : throw new StuckException($"No key presses {button.name}, which the player has to press.");
    }

    private void TapOrStrike(Vec2 point, Key key)
    {
        if (usesKeysOnly)
        {
            Strike(key);
        }
        else
        {
            Tap(point);
        }
    }

    private void Tap(Vec2 point)
    {
        if (usesKeysOnly)
        {
            throw new InvalidOperationException("A player of the keyboard alone does not tap.");
        }

        InputFeed.Tap(point);
        game.Wait(0.1);
    }

    private void Strike(Key key)
    {
        InputFeed.Key(key, down: true);
        game.Step();
        InputFeed.Key(key, down: false);
        game.Wait(0.1);
    }

    private void Intend(string intent)
    {
        if (intent != _intent)
        {
            _intent = intent;
            chronicle.Trace(intent);
        }
    }
}
