/*
 * Keeps one canvas's graphics from frame to frame and rebuilds their quads only when needed. A
 * pass calls Begin, then Add for each graphic from back to front, then End. Each item is compared
 * with the one that held its position last time, and a difference marks the quads stale. Reading
 * the geometry then assembles them, so an unchanged layer costs little more than the comparison.
 */
using System.Runtime.InteropServices;
using Hearthward.Engine.Rendering;

namespace Hearthward.Engine.UI;

/// <summary>The graphics that one canvas shows, back to front, and the quads that draw them.</summary>
internal sealed class UILayer : ICanvas
{
    public static readonly Rect NoClip = new(-1e6f, -1e6f, 2e6f, 2e6f);

    private readonly List<Item> _items = [];
    private readonly FlatGeometry _geometry = new();
    private int _count;
    private bool _isStale;
    private int _glyphGeneration;
    private bool _takesShortcuts = true;

    public UILayer(UICanvas canvas)
    {
        this.canvas = canvas;
        root = canvas;
    }

    public UICanvas canvas { get; }

    public Camera? camera { get; private set; }

    /// <summary>
    /// A camera canvas that has no camera falls back to overlay, while a world canvas stays one
    /// either way.
    /// </summary>
    public CanvasSpace space =>
        root.mode == UICanvasMode.World ? CanvasSpace.World : camera != null ? CanvasSpace.Camera : CanvasSpace.Overlay;

    public int layer => root.sceneObject.layer;

    public int sortingLayer => canvas.sortingLayer;

    public int sortingOrder => canvas.sortOrder;

    public Mat4 canvasToWorld => root.transform.localToWorld;

    /// <summary>The quads, put together again only when something changed since they were last read.</summary>
    public FlatGeometry geometry
    {
        get
        {
            // A glyph that overflows the atlas displaces those drawn before it, so that they take a second pass.
            _isStale |= _takesShortcuts != DrawingShortcuts.areTaken;
            for (int pass = 0; pass < 2 && (_isStale || _glyphGeneration != GlyphAtlas.generation); pass++)
            {
                Assemble();
            }

            return _geometry;
        }
    }

    public UICanvas root { get; private set; }

    /// <summary>The position among this frame's layers before sorting, which settles ties.</summary>
    public int sequence { get; private set; }

    /// <summary>
    /// The span looks straight into the list, so it must not be held across an Add or End that
    /// changes the list's size.
    /// </summary>
    public ReadOnlySpan<Item> items => CollectionsMarshal.AsSpan(_items);

    public void Begin(UICanvas outermost, int order)
    {
        root = outermost;
        camera = outermost.viewCamera;
        sequence = order;
        _count = 0;
    }

    public void Add(in Item item)
    {
        if (_count == _items.Count)
        {
            _items.Add(item);
            _isStale = true;
        }
        else if (!items[_count].IsSame(item))
        {
            _items[_count] = item;
            _isStale = true;
        }

        _count++;
    }

    public void End()
    {
        // Fewer items than last time leave a tail that no Add compared: with 3 after 5, the last 2
        // are cut and the quads go stale.
        _isStale |= _count != _items.Count;
        _items.RemoveRange(_count, _items.Count - _count);
    }

    private void Assemble()
    {
        _isStale = false;
        // Noted before the meshes are fetched, so that a generation that moves on meanwhile still
        // differs and brings the second pass.
        _glyphGeneration = GlyphAtlas.generation;
        _takesShortcuts = DrawingShortcuts.areTaken;
        _geometry.Clear();
        foreach (ref readonly Item item in items)
        {
            if (item.tint.a > 0f && item.graphic != null)
            {
                Rect? clip = item.clip == NoClip ? null : item.clip;
                item.graphic.GetMesh(item.density).AppendTo(_geometry, item.matrix, item.tint, clip);
            }
        }

        _geometry.SeparatePaints(UISystem.DensityOf(root));
    }

    /// <summary>One graphic with all that it inherits.</summary>
    public readonly record struct Item(
        UIGraphic graphic, int version, UIMatrix matrix, Color tint, Rect clip, float density, bool blocksPointer)
    {
        /// <summary>
        /// A graphic's own content counts only through its version. The pointer flag plays no part
        /// in the quads but is compared too, since Add stores an item only when it differs.
        /// </summary>
        public bool IsSame(in Item other) =>
            ReferenceEquals(graphic, other.graphic) && version == other.version && matrix == other.matrix &&
            tint.Equals(other.tint) && clip.Equals(other.clip) && density == other.density &&
            blocksPointer == other.blocksPointer;
    }
}
