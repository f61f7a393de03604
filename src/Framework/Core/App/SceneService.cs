namespace Util;

/// <summary>A component that holds a slot of the root object until it is destroyed or the game quits.</summary>
public abstract class SceneService : Component
{
    protected override void OnCreate()
    {
        GameUtil.SetAppQuitEventListener(this, true);
        if (Game.instance != null)
        {
            Register(Game.instance);
        }
    }

    protected override void OnDestroyed()
    {
        if (Game.instance != null)
        {
            Release(Game.instance);
            GameUtil.SetAppQuitEventListener(this, false);
        }
    }

    protected abstract void Register(Game game);

    /// <summary>Frees what the service holds, and clears its slot unless another has taken it.</summary>
    protected abstract void Release(Game game);
}
