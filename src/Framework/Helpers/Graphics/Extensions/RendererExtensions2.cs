/*
 * Gives index-based access to a renderer's mesh and material slots, and switches settings that
 * decide how it is lit and batched. Material methods take a shared flag, which Slots turns into
 * either the renderer's shared list or its own materials; the methods with Shared in their name
 * just pass true. The batching switch and the resident drawer test are linked through the
 * renderer's property overrides.
 */
using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>Reads and switches the mesh, materials and batching of renderers.</summary>
public static class RendererExtensions2
{
    /// <summary>
    /// One empty block serves all renderers whose batching is switched off. It is made on first use
    /// and dropped by the registered reset.
    /// </summary>
    private static PropertyOverrides? _emptyBlock;

    static RendererExtensions2() => StaticState.Register(() => _emptyBlock = null);

    /// <summary>
    /// A particle emitter has a mesh only if it emits models and has one set; other emitters throw
    /// like any unsupported renderer.
    /// </summary>
    public static Mesh? GetSharedMeshOrMesh(this Renderer renderer) => renderer switch
    {
        RigidRenderer rigid => rigid.mesh,
        SkinnedRenderer skinned => skinned.mesh,
        ParticleEmitter { shape: ParticleShape.Model, model: { } model } => model.mesh,
        _ => throw new NotSupportedException($"{nameof(renderer)} = {renderer.name}, type = {renderer.GetType()}"),
    };

    public static int GetMaterialNum(this Renderer renderer, bool shared = false) => renderer.Slots(shared).Count;

    public static int GetSharedMaterialNum(this Renderer renderer) => renderer.GetMaterialNum(shared: true);

    /// <summary>
    /// An index outside the slots gives null, which looks the same as an empty slot.
    /// </summary>
    public static Material? GetMaterial(this Renderer renderer, int idx, bool shared = false)
    {
        List<Material?> slots = renderer.Slots(shared);
        return idx >= 0 && idx < slots.Count ? slots[idx] : null;
    }

    public static Material? GetSharedMaterial(this Renderer renderer, int idx) =>
        renderer.GetMaterial(idx, shared: true);

    /// <summary>Adds empty slots as needed, and returns the material that was in the slot.</summary>
    public static Material? SetMaterial(this Renderer renderer, int idx, Material? mat, bool shared = false)
    {
        // With one slot and idx 3, three empty slots are added, so that index 3 exists. A negative
        // idx adds none and fails at the exchange below.
        List<Material?> slots = renderer.Slots(shared);
        while (slots.Count <= idx)
        {
            slots.Add(null);
        }

        // Only a material that goes into the renderer's own list is adopted; a shared one is
        // stored as it is.
        if (!shared && mat != null)
        {
            renderer.Adopt(mat);
        }

        (Material? old, slots[idx]) = (slots[idx], mat);
        return old;
    }

    public static Material? SetSharedMaterial(this Renderer renderer, int idx, Material? mat) =>
        renderer.SetMaterial(idx, mat, shared: true);

    /// <summary>
    /// Empties the shared slots but keeps their number, so indices stay valid.
    /// </summary>
    public static void ClearMaterials(this Renderer renderer)
    {
        for (int i = 0; i < renderer.materials.Count; i++)
        {
            renderer.materials[i] = null;
        }
    }

    public static void ToggleMaterialInstancing(this Renderer renderer, bool on, bool shared = false)
    {
        foreach (Material? mat in renderer.Slots(shared))
        {
            if (mat != null)
            {
                mat.instancing = on;
            }
        }
    }

    public static void ToggleSharedMaterialInstancing(this Renderer renderer, bool on) =>
        renderer.ToggleMaterialInstancing(on, shared: true);

    public static void Unlit(this Renderer renderer)
    {
        renderer.castsShadows = renderer.receivesShadows = false;
        renderer.lightProbes = renderer.reflectionProbes = ProbeUse.Off;
    }

    /// <summary>
    /// The volume set on the renderer takes precedence; without one, the volume on its own scene
    /// object is used.
    /// </summary>
    public static ProbeVolume? GetLightProbeProxyVolume(this Renderer renderer)
    {
        if (renderer.lightProbes != ProbeUse.ProxyVolume)
        {
            return null;
        }

        return renderer.probeVolume != null ? renderer.probeVolume : renderer.sceneObject.Get<ProbeVolume>();
    }

    /// <summary>
    /// Having any override block, even an empty one, is what keeps the renderer out of the batcher.
    /// Either way, overrides set earlier are replaced.
    /// </summary>
    public static void ToggleSRPBatcher(this Renderer renderer, bool on) =>
        renderer.overrides = on ? null : _emptyBlock ??= new PropertyOverrides();

    /// <summary>
    /// One empty slot makes this false, while a renderer without slots passes.
    /// </summary>
    public static bool IsBatchInstancingEnabled(this Renderer renderer) =>
        renderer.materials.TrueForAll(static mat => mat != null && mat.IsBatchInstancingEnabled());

    /// <summary>
    /// The overrides must be null, so ToggleSRPBatcher(false) also rules out the resident drawer.
    /// </summary>
    public static bool SupportsGpuResidentDrawer(this Renderer renderer) =>
        renderer is RigidRenderer { lightProbes: not ProbeUse.ProxyVolume, overrides: null }
        && renderer.IsBatchInstancingEnabled()
        && !renderer.HasComponent<NoResidentDrawing>();

    /// <summary>
    /// SetMaterial writes into the returned list, so returning a copy here would lose its changes.
    /// </summary>
    internal static List<Material?> Slots(this Renderer renderer, bool shared) =>
        shared ? renderer.materials : renderer.OwnMaterials();
}
