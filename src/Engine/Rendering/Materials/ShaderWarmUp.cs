namespace Hearthward.Engine.Rendering;

/// <summary>Has the drawing back end build a shader's program before its first use stalls a frame.</summary>
public static class ShaderWarmUp
{
    static ShaderWarmUp() => StaticState.Register(static () => requested = null);

    /// <summary>The back end builds the program in its handler; without one there is nothing to build.</summary>
    public static event Action<Request>? requested;

    public static void Run(Request request) => requested?.Invoke(request);

    /// <summary>One variant of a shader, and the vertex layout that it will be fed; empty for any.</summary>
    public readonly record struct Request(
        Shader shader, bool isShadowPass, IReadOnlyList<string> keywords, IReadOnlyList<VertexAttribute> layout);
}
