namespace Hearthward.Engine.Animation;

/// <summary>What a clip does when its time runs out.</summary>
public enum RepeatMode
{
    /// <summary>On a state: whatever its clip says.</summary>
    Default,
    Once,
    Loop,
}
