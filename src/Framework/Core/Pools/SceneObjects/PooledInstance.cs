namespace Util;

/// <summary>Marks an object that a template pool made, and knows the way back.</summary>
public class PooledInstance : Component, PoolUtil.IResetable
{
    public SceneObject tmplGo { get; private set; } = null!;

    /// <summary>True while the instance is out of its pool.</summary>
    public bool isActive { get; private set; }

    public virtual void OnCreated(SceneObject template) => tmplGo = template;

    public virtual void OnGot() => isActive = true;

    public virtual void OnReleased() => isActive = false;

    /// <summary>The pool is about to destroy this instance.</summary>
    public virtual void OnDestroyedByPool() => tmplGo = null!;

    /// <summary>Runs each time the instance goes back to its pool.</summary>
    public virtual void Reset()
    {
    }

    public virtual void Despawn(bool autoDelPool = false, float delPoolDelay = PoolUtil.DefDelPoolDelay) =>
        PoolUtil.DespawnGo(this, autoDelPool, delPoolDelay);
}
