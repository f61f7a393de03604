namespace Hearthward.Engine.Rendering;

/// <summary>A switch that one shader declares; an overridable one also follows the global switch of its name.</summary>
public readonly record struct ShaderKeyword(string name, bool isOverridable = true)
{
    /// <summary>Selects the variant that reads its per-instance data from a batch's buffer.</summary>
    public const string BatchInstancing = "BATCH_INSTANCING";

    public bool isValid => !string.IsNullOrEmpty(name);
}
