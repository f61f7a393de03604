/*
 * Finds a renderer's features by type and optional name, and reads or sets whether they are
 * active. The overloads that take a generic type or a pair of strings only produce a Type; they
 * all end in the one search over the feature list. A feature that isn't found reads as off, and
 * switching it does nothing. The last method goes the other way, from a renderer back to the
 * pipeline asset and data it belongs to.
 */
using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>Finds and switches the features of a pipeline renderer.</summary>
public static class PipelineRendererExtensions
{
    public static List<RendererFeature> GetFeatures(this PipelineRenderer renderer) => renderer.features;

    /// <summary>The first feature of exactly this type and, when one is given, this name.</summary>
    public static RendererFeature? GetFeature(this PipelineRenderer renderer, Type? type, string? name = null)
    {
        foreach (RendererFeature feature in renderer.features)
        {
            // The types must be equal, so asking for a base class doesn't find a feature derived
            // from it. A null type equals no feature's type and gives null.
            if (feature.GetType() == type && (name == null || feature.name == name))
            {
                return feature;
            }
        }

        return null;
    }

    public static RendererFeature? GetFeature(
        this PipelineRenderer renderer, string moduleStr, string fullName, string? name = null) =>
        renderer.GetFeature(ReflectionUtil.GetType(moduleStr, fullName), name);

    /// <summary>
    /// The cast can't fail, because the search returns only a feature whose type is exactly T.
    /// </summary>
    public static T? GetFeature<T>(this PipelineRenderer renderer, string? name = null)
        where T : RendererFeature => (T?)renderer.GetFeature(typeof(T), name);

    public static bool IsFeatureOn(this PipelineRenderer renderer, Type? type, string? name = null) =>
        renderer.GetFeature(type, name) is { isActive: true };

    public static bool IsFeatureOn(
        this PipelineRenderer renderer, string moduleStr, string fullName, string? name = null) =>
        renderer.IsFeatureOn(ReflectionUtil.GetType(moduleStr, fullName), name);

    public static bool IsFeatureOn<T>(this PipelineRenderer renderer, string? name = null)
        where T : RendererFeature => renderer.IsFeatureOn(typeof(T), name);

    /// <summary>
    /// The assignment is skipped when no feature matches. If several match, only the first is
    /// switched.
    /// </summary>
    public static void ToggleFeature(this PipelineRenderer renderer, Type? type, bool on, string? name = null) =>
        renderer.GetFeature(type, name)?.isActive = on;

    public static void ToggleFeature(
        this PipelineRenderer renderer, string moduleStr, string fullName, bool on, string? name = null) =>
        renderer.ToggleFeature(ReflectionUtil.GetType(moduleStr, fullName), on, name);

    public static void ToggleFeature<T>(this PipelineRenderer renderer, bool on, string? name = null)
        where T : RendererFeature => renderer.ToggleFeature(typeof(T), on, name);

    /// <summary>Searches all configured pipeline assets for the data that built the renderer.</summary>
    public static RendererData? GetPipelineRendererData(
        this PipelineRenderer renderer, out StandardPipelineAsset? asset)
    {
        // Pipeline assets of other kinds are skipped, and the first asset that knows the renderer
        // wins.
        foreach (StandardPipelineAsset candidate in Pipelines.configured.OfType<StandardPipelineAsset>())
        {
            if (candidate.GetPipelineRendererData(renderer) is { } data)
            {
                asset = candidate;
                return data;
            }
        }

        asset = null;
        return null;
    }
}
