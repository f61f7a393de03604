using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Input;
using Util;

namespace Demo;

/// <summary>What the keys that stand for a tap share, on a button and on a guide's hole alike.</summary>
internal static class TapKeys
{
    /// <summary>How long a window or a guide's step that the player has just met takes no key: a stroke that was
    /// meant for the conversation before it must not dismiss it unseen.</summary>
    public const float FirstLookSeconds = 0.5f;

    public static readonly Key[] Keys = [Key.E, Key.Space, Key.Enter];

    // One stroke presses one button, should two of them be on the screen at once.
    private static int _pressedFrame = -1;

    static TapKeys() => StaticState.Register(() => _pressedFrame = -1);

    public static bool isStrokeTaken => _pressedFrame == Clock.frameCount;

    /// <summary>Whether the story has the screen, so that no key presses what stands behind it; a battle's own
    /// display and a cut-scene's own Skip are not behind them.</summary>
    public static bool IsStoryShown(bool inBattle, bool inCutscene = false) =>
        Conversations.isActive || (!inCutscene && isCutscenePlaying) || (!inBattle && isBattleOn);

    public static Key Struck(Key[] keys)
    {
        foreach (var key in keys)
        {
            if (Keyboard.WentDown(key))
            {
                return key;
            }
        }

        return Key.None;
    }

    public static void TakeStroke() => _pressedFrame = Clock.frameCount;

    private static bool isCutscenePlaying =>
        Game.instance != null && Game.instance.timelineSystem != null && Game.instance.timelineSystem.curAgent != null;

    private static bool isBattleOn => WarZone.instance != null && WarZone.instance.sceneObject.isActiveInScene;
}
