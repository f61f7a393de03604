namespace Util;

/// <summary>One aspect of a scene's environment, started and stopped by the <see cref="EnvSystem"/>.</summary>
public interface IEnvModule
{
    void Init();

    void Release();
}
