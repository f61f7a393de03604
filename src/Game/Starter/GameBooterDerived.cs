/*
 * Adds two steps around the base booter's start and stop: an editor marker on the scene object,
 * and a script scheme chosen by an authored field. Boot runs the base first and Shutdown runs it
 * last, so the steps are undone in reverse order. With None, both script steps do nothing.
 */
using Util;

namespace GameLogic;

/// <summary>The booter that a new game starts from, with a choice of script scheme.</summary>
public class GameBooterDerived : GameBooter
{
    /// <summary>
    /// Gives out the private field's name, so code that finds the field by name follows a rename.
    /// </summary>
    public const string LuaSchemeFieldName = nameof(_luaScheme);

    [Authored] private LuaScheme _luaScheme;

    public enum LuaScheme
    {
        None,
    }

    public LuaScheme luaScheme => _luaScheme;

    protected static bool _isBooted => Game.instance != null && Game.instance.isBooted;

    public override void Boot()
    {
        base.Boot();
        if (RtUtil.isInEditor)
        {
            sceneObject.Add<Test_InEditor_PlayMode>();
        }

        BootLua(_luaScheme);
    }

    public override void Shutdown()
    {
        ShutdownLua(_luaScheme);
        if (RtUtil.isInEditor)
        {
            RtUtil.Destroy(Get<Test_InEditor_PlayMode>());
        }

        base.Shutdown();
    }

    public void BootLua(LuaScheme luaScheme)
    {
        if (luaScheme != LuaScheme.None)
        {
            sceneObject.Add<GameStub>();
            throw Unsupported(luaScheme);
        }
    }

    public void ShutdownLua(LuaScheme luaScheme)
    {
        if (luaScheme != LuaScheme.None)
        {
            throw Unsupported(luaScheme);
        }
    }

    private static NotSupportedException Unsupported(LuaScheme luaScheme) => new($"{nameof(luaScheme)} = {luaScheme}");
}
