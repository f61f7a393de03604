/*
 * Gathers what one camera view draws in one pass and turns it into ordered draw calls. Begin
 * empties the lists and stores the view; renderers, batch groups and canvases then append entries,
 * each paired with a sort key that holds its index; End sorts the keys alone and writes the draws
 * in that order. While a renderer submits, the shared source supplies its sorting, shadow and tint
 * settings, and consecutive quads of one look collect in a single entry. End recolours the
 * gathered corners in place, so each Begin allows one End.
 */
using System.Runtime.InteropServices;

namespace Hearthward.Engine.Rendering;

public sealed partial class DrawQueue
{
    /// <summary>
    /// Null when the viewer's pipeline renderer is not the standard one; then no layer is filtered
    /// out.
    /// </summary>
    private StandardRendererData? _layerFilter;
    /// <summary>
    /// Entries from this index on belong to the current source, which keeps quads of different
    /// renderers out of one run.
    /// </summary>
    private int _firstEntryOfSource;

    internal void Begin(Camera viewer, ViewLighting lighting, bool forShadows)
    {
        camera = viewer;
        isShadowPass = forShadows;
        _lighting = lighting;
        _layerFilter = (viewer.pipelineRenderer as StandardPipelineRenderer)?.settings;
        _eye = viewer.transform.position;
        Quat rotation = viewer.transform.rotation;
        (viewRight, viewUp, viewForward) = (rotation * Vec3.right, rotation * Vec3.up, rotation * Vec3.forward);
        _entries.Clear();
        _order.Clear();
        _quadCorners.Clear();
        // Comes last because the source copies the layer filter and notes the entry count, which
        // must already be zero.
        SetSource(null);
    }

    internal void Add(List<Renderer> renderers)
    {
        foreach (Renderer renderer in renderers)
        {
            SetSource(renderer);
            try
            {
                renderer.Submit(this);
            }
            catch (Exception exception)
            {
                // A renderer that throws is logged and the rest still submit; entries it added
                // before failing stay in the queue.
                Log.Exception(exception);
            }
        }

        // Stops later submissions from taking on the last renderer's layer, tint and sorting.
        SetSource(null);
    }

    internal void Add(List<BatchGroup> groups, in Frustum frustum)
    {
        // By index, since a culling handler may dispose of its group.
        for (int i = 0; i < groups.Count; i++)
        {
            try
            {
                groups[i].Submit(this, frustum);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    internal void Add(ICanvas canvas)
    {
        float depth = DepthOf(canvas.canvasToWorld.position);
        // The count before the add is the index that the new entry gets. The whole canvas sorts as
        // one thing, by the depth of its origin.
        _order.Add(DrawOrder.Blended(
            Material.TransparentQueue, canvas.sortingLayer, canvas.sortingOrder, 0, depth, _entries.Count));
        _entries.Add(new Entry { canvas = canvas });
    }

    /// <summary>Writes the pass's draw calls, and their instances and quads, into the frame.</summary>
    internal void End(FramePlan frame, DrawList list, bool batching)
    {
        // Keys end in the entry index, so equal ones keep submission order although the span sort
        // is not stable.
        CollectionsMarshal.AsSpan(_order).Sort();
        foreach (DrawOrder order in _order)
        {
            ref Entry entry = ref CollectionsMarshal.AsSpan(_entries)[order.entry];
            if (entry.canvas != null)
            {
                AddCanvasDraws(entry.canvas, list);
            }
            else if (entry.cornerCount > 0)
            {
                AddQuadDraw(entry, frame.quads, list);
            }
            else
            {
                // Instances are written in sorted order, so those of neighbouring copies follow
                // each other and the list can raise the last call's instance count instead of
                // adding a call.
                list.Add(
                    entry.mesh with { firstInstance = frame.AddInstance(entry.instance), instanceCount = 1 }, batching);
            }
        }
    }

    internal static void AddCanvasDraws(ICanvas canvas, DrawList list)
    {
        FlatGeometry geometry = canvas.geometry;
        Mat4 placement = canvas.canvasToWorld;
        foreach (FlatBatch batch in geometry.batches)
        {
            list.Add(
                new FlatDraw(geometry, batch, placement, depthTest: canvas.space == CanvasSpace.World, fog: false));
        }
    }

    private void AddQuadDraw(in Entry run, FlatGeometry quads, DrawList list)
    {
        Material material = run.quadMaterial;
        var style = new FlatStyle(run.quadTexture) { blend = material.blend, clip = material.clipRect };
        int firstIndex = quads.indices.Length;
        Span<FlatVertex> corners = CollectionsMarshal.AsSpan(_quadCorners).Slice(run.firstCorner, run.cornerCount);
        foreach (ref FlatVertex corner in corners)
        {
            // Tints the stored corners themselves; a second pass over the same run would multiply
            // the tint in again.
            corner.color *= run.instance.tint;
        }

        for (int first = 0; first < corners.Length; first += 4)
        {
            quads.AddQuad(corners.Slice(first, 4));
        }

        // Covers just the indices added above, six for every four corners: 8 corners after index
        // 12 give a batch from 12 with 12 indices. The identity placement means that the corners
        // must already be in world space.
        var batch = new FlatBatch(style, firstIndex, quads.indices.Length - firstIndex);
        list.Add(new FlatDraw(quads, batch, Mat4.identity, material.depthTest, material.fog));
    }

    /// <summary>The entry that takes a renderer's next quad: its last one, if that has the same look.</summary>
    private ref Entry QuadRun(Material material, Texture? texture, Vec3 position)
    {
        Span<Entry> own = CollectionsMarshal.AsSpan(_entries)[_firstEntryOfSource..];
        // Only the last entry may grow, since its corners end the shared list. A mesh entry has no
        // quad material, so it also ends a run.
        if (own.IsEmpty || !ReferenceEquals(own[^1].quadMaterial, material)
            || !ReferenceEquals(own[^1].quadTexture, texture))
        {
            int queue = material.queue >= 0 ? material.queue : Material.TransparentQueue;
            // The whole run sorts by the centre of the renderer's bounds or, without bounds, by
            // the position of its first quad.
            _order.Add(BlendedOrder(queue, DepthOf(_source.bounds?.center ?? position)));
            _entries.Add(new Entry
            {
                quadMaterial = material,
                quadTexture = texture,
                firstCorner = _quadCorners.Count,
                instance = _source.Dress(Mat4.identity, material, Color.white),
            });
        }

        // The reference holds only until the entry list next grows.
        return ref CollectionsMarshal.AsSpan(_entries)[^1];
    }

    private void SetSource(Renderer? renderer)
    {
        _source = new Source(renderer, _layerFilter);
        _firstEntryOfSource = _entries.Count;
    }

    /// <summary>A copy of a mesh, a run of quads or a canvas.</summary>
    private struct Entry
    {
        public MeshDraw mesh;
        public MeshInstance instance;
        public Material quadMaterial;
        public Texture? quadTexture;
        public int firstCorner;
        public int cornerCount;
        public ICanvas? canvas;
    }

    /// <summary>The renderer that is submitting, or none while a render pass is.</summary>
    private readonly struct Source(Renderer? renderer, StandardRendererData? layerFilter)
    {
        public Box? bounds => renderer?.bounds;

        public bool castsShadows => renderer?.castsShadows ?? false;

        public bool receivesShadows => renderer?.receivesShadows ?? true;

        public int sortingLayer => group?.sortingLayer ?? renderer?.sortingLayer ?? 0;

        /// <summary>
        /// In a live group the group's order places the renderer among other things and its own
        /// order ranks it inside: group 5 and renderer 2 give 5 and 2, but without a group 2 and 0.
        /// </summary>
        public int sortingOrder => group?.sortingOrder ?? orderOfRenderer;

        public int orderInGroup => group != null ? orderOfRenderer : 0;

        private int orderOfRenderer => renderer?.sortingOrder ?? 0;

        private SortingGroup? group => renderer?.sortingGroup is { isLive: true } live ? live : null;

        public bool Shows(Blend blend) => renderer == null || layerFilter == null
            || (blend == Blend.Opaque ? layerFilter.opaqueLayers : layerFilter.transparentLayers)
                .Contains(renderer.sceneObject.layer);

        public MeshInstance Dress(in Mat4 placement, Material material, Color tint)
        {
            var instance = new MeshInstance(placement, material.color, material.emission, renderer?.flash ?? default);
            if (renderer?.overrides is { isEmpty: false } overrides)
            {
                // Overrides replace the material's values before the tints are multiplied in, so
                // an overridden colour is still tinted, while emission and flash are not.
                instance.tint = overrides.GetColor(ShaderProperty.BaseColor, instance.tint);
                instance.emission = overrides.GetColor(ShaderProperty.Emission, instance.emission);
                instance.flash = overrides.GetColor(ShaderProperty.Flash, instance.flash);
            }

            instance.tint *= tint * (renderer?.tint ?? Color.white);
            return instance;
        }
    }
}
