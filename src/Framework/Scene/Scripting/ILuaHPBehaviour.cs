namespace Util;

/// <summary>The script-driven player character.</summary>
public interface ILuaHPBehaviour : ILuaEntityBehaviour
{
    /// <summary>Makes the object the player's, unless there is one already.</summary>
    protected static bool SetHpGo(SceneObject go)
    {
        if (Game.instance.hpGo != null)
        {
            return false;
        }

        Game.instance.hpGo = go;
        return true;
    }
}
