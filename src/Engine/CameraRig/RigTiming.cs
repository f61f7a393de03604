namespace Hearthward.Engine.CameraRig;

/// <summary>When a rig does its work.</summary>
public enum RigTiming
{
    /// <summary>In each frame, once everything else has moved.</summary>
    EveryFrame,

    /// <summary>Only in <see cref="RigDriver.StepNow"/>.</summary>
    Manual,
}
