namespace Hearthward.Engine.Timeline;

/// <summary>The code behind a clip during one playing of its timeline.</summary>
public abstract class ClipBehaviour
{
    /// <summary>The director has begun a playing, which may never reach this clip.</summary>
    public virtual void OnPrepared(ClipRun run)
    {
    }

    /// <summary>Time has entered the clip, or the timeline was resumed inside it.</summary>
    public virtual void OnStarted(ClipRun run, ClipFrame frame)
    {
    }

    public virtual void OnFrame(ClipRun run, ClipFrame frame, EngineObject? target)
    {
    }

    /// <summary>The clip was left, or (while <see cref="ClipRun.isInside"/>) the timeline was paused.</summary>
    public virtual void OnHalted(ClipRun run, ClipFrame frame)
    {
    }

    /// <summary>The playing is over, whether it reached its end or was stopped.</summary>
    public virtual void OnReleased(ClipRun run)
    {
    }
}
