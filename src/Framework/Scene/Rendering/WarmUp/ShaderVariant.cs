using Hearthward.Engine.Rendering;

namespace Util.Graph;

/// <summary>A shader in one pass with a set of keywords.</summary>
public struct ShaderVariant(Shader shader, PassType passType, params string[] keywords)
{
    public Shader shader = shader;
    public PassType passType = passType;
    public string[] keywords = keywords;

    /// <summary>The order of the keywords does not matter.</summary>
    public readonly bool Matches(in ShaderVariant other) =>
        shader == other.shader && passType == other.passType
        && !keywords.AsSpan().ContainsAnyExcept(other.keywords) && !other.keywords.AsSpan().ContainsAnyExcept(keywords);
}
