namespace Hearthward.Engine.Rendering;

/// <summary>Marks the region over which renderers in <see cref="ProbeUse.ProxyVolume"/> mode gather light.</summary>
public sealed class ProbeVolume : Component
{
    public Vec3 size = Vec3.one;
}
