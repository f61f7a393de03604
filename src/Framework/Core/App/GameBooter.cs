namespace Util;

/// <summary>What the root's boot and shutdown events call; the game's start-up sequence derives from it.</summary>
public class GameBooter : Component
{
    public virtual void Boot()
    {
    }

    public virtual void Shutdown()
    {
    }
}
