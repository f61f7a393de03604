namespace Util;

/// <summary>A component of which one instance is made on demand, on an object that outlives scene loads.</summary>
public abstract class SingletonMB<T> : Component
    where T : SingletonMB<T>
{
    private static T? _inst;
    private static bool _destroyed;

    static SingletonMB() => StaticState.Register(() => (_inst, _destroyed) = (null, false));

    /// <summary>Null outside play, and for good once an instance has been destroyed.</summary>
    public static T? instance
    {
        get
        {
            if (!App.isPlaying || _destroyed)
            {
                return null;
            }

            if (_inst == null)
            {
                GeneralUtil.CreateDontDestroyOnLoadGo("(Singleton) " + typeof(T).Name, typeof(T));
            }

            return _inst;
        }
    }

    protected override void OnCreate() => _inst = (T)this;

    protected override void OnDestroyed()
    {
        _destroyed = true;
        _inst = null;
    }
}
