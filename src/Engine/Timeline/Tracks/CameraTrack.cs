using Hearthward.Engine.Rendering;

namespace Hearthward.Engine.Timeline;

/// <summary>Takes the main camera through keys in the director's space, and gives it back afterwards.</summary>
public sealed class CameraTrack : Track
{
    public List<Key> keys = [];

    /// <summary>Seconds over which the view leaves the game's own camera; 0 cuts.</summary>
    public float blendIn;

    /// <summary>Seconds before the timeline's end over which the view returns to it; 0 cuts.</summary>
    public float blendOut;

    public override Type targetType => typeof(Camera);

    public override double end => keys.Count > 0 ? keys[^1].time : 0d;

    protected internal override ClipBehaviour CreateBehaviour() => new CameraShot(this);

    /// <summary>A view at a time.</summary>
    public sealed class Key : PoseKey
    {
        public Vec3? lookAt;

        /// <summary>The vertical lens angle in degrees.</summary>
        public float? fieldOfView;
    }
}
