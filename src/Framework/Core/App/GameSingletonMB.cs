namespace Util;

/// <summary>A component that is created on first use and lives as long as the root does.</summary>
public abstract class GameSingletonMB<T> : Component
    where T : GameSingletonMB<T>
{
    private static T? _inst;
    private static bool _destroyed;

    static GameSingletonMB() => StaticState.Register(static () => (_inst, _destroyed) = (null, false));

    /// <summary>Null without a root, and once the component has been destroyed.</summary>
    public static T? instance
    {
        get
        {
            if (Game.instance == null || _destroyed)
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

    protected override void OnCreate()
    {
        GameUtil.SetAppQuitEventListener(this, add: true);
        _inst = (T)this;
        _destroyed = false;
    }

    protected override void OnDestroyed()
    {
        if (Game.instance != null)
        {
            _destroyed = true;
            _inst = null;
            GameUtil.SetAppQuitEventListener(this, add: false);
        }
    }
}
