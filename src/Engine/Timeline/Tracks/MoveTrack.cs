namespace Hearthward.Engine.Timeline;

/// <summary>Moves, turns and scales an object through keys in its parent's space.</summary>
/// <remarks>The object ends on the last key even when the cut-scene is skipped.</remarks>
public sealed class MoveTrack : Track
{
    public List<Key> keys = [];

    public override Type targetType => typeof(Transform);

    public override double end => keys.Count > 0 ? keys[^1].time : 0d;

    protected internal override ClipBehaviour CreateBehaviour() => new Mover(keys);

    /// <summary>A placement at a time.</summary>
    public sealed class Key : PoseKey
    {
        /// <summary>Pitch, yaw and roll, blended as numbers so that whole turns are possible.</summary>
        public Vec3? rotation;

        public Vec3? scale;
    }

    private sealed class Mover(List<Key> keys) : ClipBehaviour
    {
        private readonly KeyedPath? _position = KeyedPath.Of(keys, key => key.position);
        private readonly KeyedPath? _rotation = KeyedPath.Of(keys, key => key.rotation);
        private readonly KeyedPath? _scale = KeyedPath.Of(keys, key => key.scale);

        public override void OnFrame(ClipRun run, ClipFrame frame, EngineObject? target) => Place(target, run.time);

        public override void OnReleased(ClipRun run) => Place(run.target, double.PositiveInfinity);

        private void Place(EngineObject? target, double time)
        {
            if (target is Transform { isDestroyed: false } moved)
            {
                moved.localPosition = _position?.At(time) ?? moved.localPosition;
                moved.localRotation = _rotation != null ? Quat.FromEuler(_rotation.At(time)) : moved.localRotation;
                moved.localScale = _scale?.At(time) ?? moved.localScale;
            }
        }
    }
}
