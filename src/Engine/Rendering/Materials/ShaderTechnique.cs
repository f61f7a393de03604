namespace Hearthward.Engine.Rendering;

/// <summary>
/// One way of drawing a shader (a sub-shader): the pipeline it is for and the light mode of each pass.
/// </summary>
public sealed record ShaderTechnique(string pipeline, params string[] passLightModes)
{
    public const string StandardPipeline = "Standard";
    public const string HighDefinitionPipeline = "HighDefinition";

    public const string ForwardPass = "StandardForward";
    public const string ForwardOnlyPass = "StandardForwardOnly";
    public const string GBufferPass = "StandardGBuffer";
    public const string FlatPass = "Standard2D";
    public const string ShadowPass = "ShadowCaster";
}
