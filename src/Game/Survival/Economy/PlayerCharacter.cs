using Util;

namespace Demo;

/// <summary>The way to the player's wallet and items.</summary>
public static class PlayerCharacter
{
    /// <summary>Null when the root has no living player character of the game's class.</summary>
    public static CharAgentDerived? current =>
        Game.instance != null && Game.instance.hpCharAgent is CharAgentDerived player && player != null ? player : null;
}
