using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Timeline;

/// <summary>Calls, written as a scene event's listeners are, that are made once when time reaches the clip.</summary>
public sealed class ScriptClip : ClipContent
{
    /// <summary>Also makes the calls when the cut-scene is stopped before it got this far.</summary>
    public bool evenIfSkipped;

    [Authored] private Lines? _call;

    public override ClipBehaviour CreateBehaviour() => new Caller(this);

    // Kept as text, because the paths start at whichever director plays the clip.
    private sealed class Lines : IShorthand
    {
        public DataNode node { get; private set; } = null!;

        public bool TryRead(DataNode lines, DataBinder binder)
        {
            node = lines;
            return true;
        }
    }

    private sealed class Caller(ScriptClip clip) : ClipBehaviour
    {
        private SceneEvent? _pending;

        public override void OnPrepared(ClipRun run) => _pending =
            clip._call != null ? new DataBinder(run.director.sceneObject).Read<SceneEvent>(clip._call.node) : null;

        public override void OnStarted(ClipRun run, ClipFrame frame) => Call();

        public override void OnReleased(ClipRun run)
        {
            if (clip.evenIfSkipped && run.director.isLive)
            {
                Call();
            }
        }

        private void Call()
        {
            SceneEvent? calls = _pending;
            _pending = null;
            calls?.Raise();
        }
    }
}
