namespace Util;

/// <summary>What a cut-scene needs of a camera agent that works through a rig of virtual cameras.</summary>
public interface ICameraRigAgent
{
    /// <summary>The style of the rig's default blend; 0 is a cut.</summary>
    int defBlendStyle { get; set; }

    void UpdateRig(bool force);
}
