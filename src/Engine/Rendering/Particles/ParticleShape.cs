namespace Hearthward.Engine.Rendering;

/// <summary>What each particle looks like.</summary>
public enum ParticleShape
{
    /// <summary>A round spot with a soft edge.</summary>
    Soft,

    /// <summary>A hard-edged sliver.</summary>
    Chip,

    /// <summary>A tumbling copy of a model.</summary>
    Model,
}
