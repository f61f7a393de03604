using Hearthward.Engine.Physics;

namespace Util;

/// <summary>Switches a body between being moved by code and moving freely.</summary>
public static class RigidbodyExtensions
{
    /// <summary>Also picks the hit detection that goes with the mode.</summary>
    public static void SetKinematic(this Body body, bool isKinematic)
    {
        body.isKinematic = isKinematic;
        body.detection = isKinematic ? HitDetection.Discrete : HitDetection.Continuous;
    }
}
