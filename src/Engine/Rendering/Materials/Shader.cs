namespace Hearthward.Engine.Rendering;

/// <summary>A named way of shading surfaces; the drawing back end supplies its programs.</summary>
public sealed class Shader(string name, bool isLit, ShaderKeyword[] keywords, params ShaderTechnique[] techniques)
{
    /// <summary>Sun, shadows, ambient and point lights.</summary>
    public static Shader lit { get; } = BuiltIn("Lit", true, ShaderTechnique.ForwardPass, ShaderTechnique.ShadowPass);

    public static Shader unlit { get; } = BuiltIn("Unlit", false, ShaderTechnique.ForwardOnlyPass);

    public static IReadOnlyList<Shader> all { get; } = [lit, unlit];

    public string name { get; } = name;

    public bool isLit { get; } = isLit;

    public IReadOnlyList<ShaderKeyword> keywords { get; } = keywords;

    /// <summary>The first one is the one in use.</summary>
    public IReadOnlyList<ShaderTechnique> techniques { get; } = techniques;

    public static Shader? Find(string name) => all.FirstOrDefault(shader => shader.name == name);

    /// <summary>Gives an invalid keyword when the shader declares none of that name.</summary>
    public ShaderKeyword FindKeyword(string keywordName)
    {
        for (int i = 0; i < keywords.Count; i++)
        {
            if (keywords[i].name == keywordName)
            {
                return keywords[i];
            }
        }

        return default;
    }

    public override string ToString() => name;

    private static Shader BuiltIn(string name, bool isLit, params string[] passes) => new(
        name,
        isLit,
        [new ShaderKeyword(ShaderKeyword.BatchInstancing)],
        new ShaderTechnique(ShaderTechnique.StandardPipeline, passes));
}
