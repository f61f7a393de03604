namespace Hearthward.Engine.Animation;

/// <summary>One run of one clip on an object, advanced by its owner.</summary>
public sealed class ClipPlayback(AnimClip clip, SceneObject target)
{
    public AnimClip clip { get; } = clip;

    public float time { get; set; }

    /// <summary>Negative plays backwards.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Whether a clip that does not loop has been played forwards to its end.</summary>
    public bool isDone => !clip.isLooping && speed >= 0f && time >= clip.length;

    /// <summary>Moves on, raises the events passed and poses the object; 0 only poses it.</summary>
    public void Advance(float seconds)
    {
        float from = time;
        time += seconds * speed;
        if (target != null)
        {
            clip.Sample(target, time);
            clip.RaiseEvents(target, from, time);
        }
    }
}
