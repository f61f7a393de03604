namespace GameLogic;

/// <summary>Keeps its object square to the world however its parents turn.</summary>
public sealed class RadarLocker : Component
{
    protected override void OnLateFrame() => transform.rotation = Quat.identity;
}
