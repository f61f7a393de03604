namespace Util;

/// <summary>The base of the environment modules, for which there is nothing to start or stop by default.</summary>
public abstract class EnvModule : Component, IEnvModule
{
    public virtual void Init()
    {
    }

    public virtual void Release()
    {
    }
}
