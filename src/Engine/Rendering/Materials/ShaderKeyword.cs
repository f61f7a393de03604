namespace Hearthward.Engine.Rendering;

/// <summary>A switch that one shader declares; an overridable one also follows the global switch of its name.</summary>
public readonly record struct ShaderKeyword(string name, bool isOverridable = true)
{
    /// <summary>Selects the variant that reads its per-instance data from a batch's buffer.</summary>
    public const string BatchInstancing = "BATCH_INSTANCING";

    // The variants that the back end chooses between for each draw; they are named only to warm them up.
    public const string Textured = "TEXTURED";
    public const string Shadows = "SHADOWS";
    public const string TwoPointLights = "POINT_LIGHTS_2";
    public const string FourPointLights = "POINT_LIGHTS_4";

    public bool isValid => !string.IsNullOrEmpty(name);
}
