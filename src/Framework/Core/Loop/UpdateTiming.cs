namespace Util;

/// <summary>The points of a frame at which the loop runs callbacks.</summary>
public enum UpdateTiming
{
    /// <summary>Not driven by the loop.</summary>
    None,

    /// <summary>Each fixed step, before the physics.</summary>
    Fixed,

    /// <summary>Each fixed step, after the physics.</summary>
    LateFixed,

    Normal,
    Late,

    /// <summary>Each frame, after drawing.</summary>
    EndOfFrame,
}
