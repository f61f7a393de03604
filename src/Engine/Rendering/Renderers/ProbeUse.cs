namespace Hearthward.Engine.Rendering;

/// <summary>Where a renderer takes its surrounding light from.</summary>
public enum ProbeUse
{
    Off,
    Blend,
    ProxyVolume,
}
