/*
 * Works on the renderers of an object and its descendants: collects their meshes and materials,
 * switches, sorts or layers them, or merges their meshes. The searches include inactive objects,
 * and getters and pooled lists are held with using, so results are copied out or consumed before a
 * method returns. SetRenderQueue and ForEachMaterial build on GetMaterials. CombineChildMeshes and
 * UndoCombineChildMeshes are a pair that share the renderer on the given object.
 */
using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;

namespace Util;

public static partial class GraphicsUtil
{
    /// <summary>
    /// Adds one entry for each skinned renderer, null where it has no mesh, and keeps what the
    /// collection already holds.
    /// </summary>
    public static void GetSkinnedMeshes(SceneObject go, ICollection<Mesh?> meshes)
    {
        using var renderers = Below<SkinnedRenderer>(go);
        foreach (SkinnedRenderer renderer in renderers.results)
        {
            meshes.Add(renderer.mesh);
        }
    }

    /// <summary>Draws the meshes of all descendants as one mesh of the object itself.</summary>
    public static void CombineChildMeshes(Transform trans)
    {
        var root = trans.sceneObject.GetOrAddComponent<RigidRenderer>();
        var parts = new List<(Mesh, Mat4)>();
        using var renderers = Below<RigidRenderer>(trans.sceneObject);
        foreach (RigidRenderer renderer in renderers.results)
        {
            // The root is skipped because it receives the result and has to stay enabled to draw
            // it. The enabled state is not checked, so a renderer that was already off is merged
            // as well.
            if (renderer != root && renderer.mesh != null)
            {
                // The mesh is placed relative to trans, since the renderer on that object draws
                // the combined one.
                parts.Add((renderer.mesh, renderer.transform.GetTransformMatrix(trans)));
                renderer.enabled = false;
            }
        }

        root.mesh = Mesh.Combine(parts);
    }

    public static void UndoCombineChildMeshes(Transform trans)
    {
        var root = trans.sceneObject.GetOrAddComponent<RigidRenderer>();
        // Call this only after CombineChildMeshes, because whatever mesh the root holds is
        // destroyed here.
        RtUtil.Destroy(root.mesh);
        root.mesh = null;
        using var renderers = Below<RigidRenderer>(trans.sceneObject);
        foreach (RigidRenderer renderer in renderers.results)
        {
            // Switches on all but the root, which keeps its state. Earlier states are not
            // recorded, so a child that was off before combining comes back on.
            renderer.enabled |= renderer != root;
        }
    }

    public static void ToggleRenderers(SceneObject go, bool on)
    {
        using var renderers = Below<Renderer>(go);
        foreach (Renderer renderer in renderers.results)
        {
            renderer.enabled = on;
        }
    }

    public static void SetRenderingLayerMaskToRenderers(SceneObject go, uint mask, bool recursively)
    {
        var scope = recursively ? GetComponentsScope.IncludeChildren : GetComponentsScope.Default;
        using var renderers = new ComponentsGetter<Renderer>(go, scope, includeInactive: true);
        foreach (Renderer renderer in renderers.results)
        {
            renderer.renderingLayers = mask;
        }
    }

    /// <summary>
    /// Renderers and canvases are found by two separate searches; each hit goes to the overload
    /// below, which picks the properties by type.
    /// </summary>
    public static void SetSortingParams(SceneObject go, int sortingLayerID, int sortingOrder, GetComponentsScope scope)
    {
        Apply<Renderer>();
        Apply<UICanvas>();

        void Apply<T>()
            where T : Component
        {
            using var found = new ComponentsGetter<T>(go, scope, includeInactive: true);
            foreach (T component in found.results)
            {
                SetSortingParams(component, sortingLayerID, sortingOrder);
            }
        }
    }

    public static void SetSortingParams(EngineObject obj, int sortingLayerID, int sortingOrder)
    {
        ArgumentNullException.ThrowIfNull(obj);
        switch (obj)
        {
            case Renderer renderer:
                (renderer.sortingLayer, renderer.sortingOrder) = (sortingLayerID, sortingOrder);
                break;
            case UICanvas canvas:
                (canvas.sortingLayer, canvas.sortOrder) = (sortingLayerID, sortingOrder);
                break;
            default:
                throw new NotSupportedException($"[Graphics] type = {obj.GetType()}");
        }
    }

    public static void GetMaterials(Component root, List<Material?> mats, bool shared) =>
        GetMaterials(root.sceneObject, mats, shared);

    /// <summary>
    /// Appends without clearing mats or removing duplicates, so a material listed by two renderers
    /// appears twice.
    /// </summary>
    public static void GetMaterials(SceneObject root, List<Material?> mats, bool shared)
    {
        using var renderers = Below<Renderer>(root);
        foreach (Renderer renderer in renderers.results)
        {
            using var materials = new MaterialsGetter(renderer, shared);
            mats.AddRange(materials.results);
        }
    }

    public static void ForEachMaterial(Component root, Action<Material?> action, bool shared) =>
        ForEachMaterial(root.sceneObject, action, shared);

    public static void ForEachMaterial(SceneObject root, Action<Material?> action, bool shared)
    {
        using var mats = new PoolUtil.ListSpawner<Material?>();
        GetMaterials(root, mats.result, shared);
        // Runs once the whole list is gathered, so the action does not interfere with the search.
        // It must accept null.
        mats.result.ForEach(action);
    }

    public static void SetRenderQueue(Component root, int renderQueue, bool shared) =>
        SetRenderQueue(root.sceneObject, renderQueue, shared);

    public static void SetRenderQueue(SceneObject root, int renderQueue, bool shared)
    {
        using var mats = new PoolUtil.ListSpawner<Material?>();
        GetMaterials(root, mats.result, shared);
        foreach (Material? mat in mats.result)
        {
            if (mat != null)
            {
                mat.queue = renderQueue;
            }
        }
    }

    private static ComponentsGetter<T> Below<T>(SceneObject go)
        where T : Component => new(go, GetComponentsScope.IncludeChildren, includeInactive: true);
}
