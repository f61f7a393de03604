/*
 * Instantiates a template at an offset in the director's space when its clip starts, and destroys
 * the copy once time leaves the clip or the playing is released.
 */
namespace Hearthward.Engine.Timeline;

/// <summary>A template that exists, below the director, for as long as the clip runs.</summary>
public sealed class ControlClip : ClipContent
{
    public Template? template;
    public Vec3 position;

    public override ClipBehaviour CreateBehaviour() => new Spawner(this);

    private sealed class Spawner(ControlClip clip) : ClipBehaviour
    {
        private SceneObject? _copy;

        public override void OnStarted(ClipRun run, ClipFrame frame)
        {
            if (_copy == null && clip.template != null)
            {
                Transform parent = run.director.transform;
                Vec3 place = parent.localToWorld.TransformPoint(clip.position);
                _copy = clip.template.Instantiate(place, parent.rotation, parent);
            }
        }

        public override void OnHalted(ClipRun run, ClipFrame frame)
        {
            // A pause also halts the clip but leaves isInside true, so the copy survives it and
            // OnStarted finds it on resuming.
            if (!run.isInside && _copy != null)
            {
                _copy.Destroy();
                _copy = null;
            }
        }
    }
}
