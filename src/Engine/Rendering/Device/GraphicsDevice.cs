namespace Hearthward.Engine.Rendering;

/// <summary>What the host draws with, as it reports it; tests may describe other devices.</summary>
public static class GraphicsDevice
{
    private const int DefaultShaderLevel = 35;

    static GraphicsDevice() => StaticState.Register(Reset);

    public static string name { get; set; } = "";

    public static GraphicsApi api { get; set; } = GraphicsApi.OpenGLCore;

    /// <summary>Ten times the shader model.</summary>
    public static int shaderLevel { get; set; } = DefaultShaderLevel;

    /// <summary>0 where the driver does not tell.</summary>
    public static int memoryMegabytes { get; set; }

    public static bool supportsCompute { get; set; }

    private static void Reset()
    {
        name = "";
        api = GraphicsApi.OpenGLCore;
        shaderLevel = DefaultShaderLevel;
        memoryMegabytes = 0;
        supportsCompute = false;
    }
}
