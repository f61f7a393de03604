namespace Hearthward.Engine.Rendering;

/// <summary>A particle renderer, which may draw its particles as copies of a mesh.</summary>
public interface IParticleRenderer
{
    /// <summary>The one mesh that every particle is drawn as, or null for flat particles.</summary>
    Mesh? particleMesh { get; }
}
