namespace Hearthward.Engine.Animation;

/// <summary>What a track drives. The three transform kinds are relative to the rest pose.</summary>
public enum TrackKind
{
    Move,
    Rotate,
    Scale,
    Property,
}
