namespace Hearthward.Engine.Rendering;

/// <summary>What stopping an emitter does to the particles that are out.</summary>
public enum ParticleStop
{
    Emitting,
    EmittingAndClear,
}
