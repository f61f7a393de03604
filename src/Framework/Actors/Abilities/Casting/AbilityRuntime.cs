using Util;

namespace AbilitySystem;

/// <summary>The pooled state of something that runs for a time: a cast, an attack or a buff.</summary>
public abstract class AbilityRuntime : PoolUtil.IResetable
{
    private float _initTime;

    public virtual bool isCanceled => false;

    public virtual bool isCompleted => duration >= 0f && lifeTime >= duration;

    public bool isEnded => isCanceled || isCompleted;

    public virtual float lifeTime => Clock.time - _initTime;

    /// <summary>Negative for no limit.</summary>
    public abstract float duration { get; }

    public virtual void Init() => _initTime = Clock.time;

    public virtual void Update()
    {
    }

    public virtual void Release() => _initTime = 0f;

    public virtual void Reset()
    {
    }
}
