using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;

namespace Util;

// Overriding the materials of graphics, and clipping renderers by a mask.
public static partial class UIUtil
{
    // What each overridden graphic had before its first override.
    private static readonly Dictionary<UIGraphic, Material?> _graphicToMat = [];

    public static Material? GetMaterial(SceneObject go) => go.TryGet(out UIGraphic? graphic) ? graphic.material : null;

    public static void SetMaterial(SceneObject go, Material? mat)
    {
        if (go.TryGet(out UIGraphic? graphic))
        {
            SetMaterial(graphic, mat);
        }
    }

    /// <summary>Overrides a graphic's material; null gives it back the one that it had first.</summary>
    public static void SetMaterial(UIGraphic graphic, Material? mat)
    {
        if (!_graphicToMat.TryGetValue(graphic, out var saved))
        {
            if (mat != null)
            {
                _graphicToMat.Add(graphic, graphic.material);
                graphic.material = mat;
            }
        }
        else if (mat == null || mat == saved)
        {
            _graphicToMat.Remove(graphic);
            graphic.material = saved;
        }
        else
        {
            graphic.material = mat;
        }
    }

    public static void SetAllMaterials(SceneObject go, Material? mat)
    {
        using var graphics =
            new ComponentsGetter<UIGraphic>(go, GetComponentsScope.IncludeChildren, includeInactive: true);
        foreach (var graphic in graphics.results)
        {
            SetMaterial(graphic, mat);
        }
    }

    /// <summary>Forgets the overrides of destroyed graphics.</summary>
    public static void ClearGraphicToMat()
    {
        foreach (var graphic in _graphicToMat.Keys)
        {
            if (graphic.isDestroyed)
            {
                _graphicToMat.Remove(graphic);
            }
        }
    }

    public static Rect SetMaskRectToMaterials(SceneObject rendererRootGo) =>
        SetMaskRectToMaterials(rendererRootGo, ShaderProperty.UseClipRect, ShaderProperty.ClipRect);

    /// <summary>
    /// Hands the nearest mask's world rectangle to the materials of the renderers below, and returns it.
    /// </summary>
    public static Rect SetMaskRectToMaterials(SceneObject rendererRootGo, int useClipRectNameId, int clipRectNameId)
    {
        var mask = rendererRootGo.GetInParents<UIMask>() ??
            throw new InvalidOperationException($"[UI] There is no mask above {rendererRootGo.name}");
        var rect = mask.uiRect.worldRect;
        using var materials = new PoolUtil.ListSpawner<Material?>();
        GraphicsUtil.GetMaterials(rendererRootGo, materials.result, shared: false);
        foreach (var material in materials.result)
        {
            if (material != null)
            {
                material.properties.SetFloat(useClipRectNameId, 1f);
                material.properties.SetVector(clipRectNameId, new Vec4(rect.xMin, rect.yMin, rect.xMax, rect.yMax));
            }
        }

        return rect;
    }
}
