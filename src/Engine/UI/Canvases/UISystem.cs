using System.Runtime.InteropServices;
using Hearthward.Engine.Rendering;

namespace Hearthward.Engine.UI;

/// <summary>Lays out every canvas once a frame and lists what each shows.</summary>
public static class UISystem
{
    // How finely icons are drawn on a canvas whose distance from the eye keeps changing.
    private const float WorldDensity = 1f;

    private static readonly List<UICanvas> _canvases = [];
    private static readonly List<UILayer> _layers = [];
    private static readonly List<UILayer> _published = [];

    static UISystem() => StaticState.Register(Reset);

    /// <summary>The layers as of the last refresh, back to front.</summary>
    internal static ReadOnlySpan<UILayer> layers => CollectionsMarshal.AsSpan(_layers);

    /// <summary>Runs after the late callbacks; call it earlier to see changes that were just made.</summary>
    public static void Refresh()
    {
        _layers.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            UICanvas canvas = _canvases[i];
            if (canvas.root != canvas)
            {
                continue;
            }

            canvas.TurnToCamera();
            canvas.uiRect.LayOut(null);
            float density = DensityOf(canvas);
            var state = new Inherited(Open(canvas, canvas), UIMatrix.identity, UILayer.NoClip, 1f, density, true);
            Collect(canvas.sceneObject, state);
        }

        foreach (UILayer layer in _layers)
        {
            layer.End();
        }

        _layers.Sort(static (a, b) => SortKey(a).CompareTo(SortKey(b)));
        Publish();
    }

    internal static void Add(UICanvas canvas) => _canvases.Add(canvas);

    /// <summary>Screen pixels to one unit of an outermost canvas, near enough to choose how finely to draw.</summary>
    internal static float DensityOf(UICanvas canvas) =>
        canvas.mode == UICanvasMode.World ? WorldDensity : canvas.scaleFactor;

    internal static void Remove(UICanvas canvas) => _canvases.Remove(canvas);

    private static (int space, float camera, int layer, int order, int sequence) SortKey(UILayer layer) => (
        layer.space switch { CanvasSpace.World => 0, CanvasSpace.Camera => 1, _ => 2 },
        layer.camera != null ? layer.camera.order : 0f,
        layer.sortingLayer,
        layer.sortingOrder,
        layer.sequence);

    // The renderer settles ties by the order of arrival, so it is handed the whole list whenever that changes.
    private static void Publish()
    {
        if (layers.SequenceEqual(CollectionsMarshal.AsSpan(_published)))
        {
            return;
        }

        _published.ForEach(RenderWorld.Remove);
        _published.Clear();
        _published.AddRange(_layers);
        _published.ForEach(RenderWorld.Add);
    }

    private static UILayer Open(UICanvas canvas, UICanvas root)
    {
        canvas.layer.Begin(root, _layers.Count);
        _layers.Add(canvas.layer);
        return canvas.layer;
    }

    private static void Collect(SceneObject node, Inherited state)
    {
        (UICanvas? canvas, UIGroup? group, UIControl? control, UIMask? mask) = ModifiersOf(node);
        if (canvas != null && canvas != state.layer.root)
        {
            if (!canvas.enabled)
            {
                return;
            }

            state.layer = canvas.sortOrder != 0 ? Open(canvas, state.layer.root) : state.layer;
        }

        if (group != null && group.enabled)
        {
            state.alpha *= group.alpha;
            state.blocksPointer &= group.blocksPointer;
        }

        if (control != null && control.shownScale != 1f)
        {
            state.swell *= UIMatrix.Scaling(state.matrix.Apply(control.uiRect.placedRect.center), control.shownScale);
        }

        // Past the transform, which always comes first and is none of these; a test of a class costs a call.
        foreach (Component component in node.components[1..])
        {
            if (component is UIGraphic { enabled: true, isCulled: false } graphic)
            {
                Show(graphic, state);
            }
        }

        if (mask != null && mask.enabled)
        {
            state.clip = state.clip.Within(state.matrix.Bounds(mask.uiRect.placedRect));
        }

        for (int i = 0; i < node.transform.childCount; i++)
        {
            Transform child = node.transform.children[i];
            if (child.sceneObject.isActive)
            {
                Collect(child.sceneObject, state with { matrix = state.matrix * UIMatrix.Of(child) });
            }
        }
    }

    // One pass over the components, since this runs for every shown object in every frame.
    private static (UICanvas?, UIGroup?, UIControl?, UIMask?) ModifiersOf(SceneObject node)
    {
        (UICanvas? canvas, UIGroup? group, UIControl? control, UIMask? mask) found = default;
        foreach (Component component in node.components[1..])
        {
            found.canvas ??= component as UICanvas;
            found.group ??= component as UIGroup;
            found.control ??= component as UIControl;
            found.mask ??= component as UIMask;
        }

        return found;
    }

    private static void Show(UIGraphic graphic, in Inherited state)
    {
        Color tint = graphic.GetTint();
        tint.a *= state.alpha;

        // Whole steps, so that a scale tween does not rebuild the mesh in every frame.
        float zoom = MathF.Max(1f, MathF.Ceiling(state.matrix.scale - 0.25f));
        UIMatrix matrix = state.swell * state.matrix;
        state.layer.Add(new UILayer.Item(
            graphic, graphic.Revise(), matrix, tint, state.clip, state.density * zoom, state.blocksPointer));
    }

    private static void Reset()
    {
        _canvases.Clear();
        _published.Clear();
        _layers.Clear();
    }

    private record struct Inherited(
        UILayer layer, UIMatrix matrix, Rect clip, float alpha, float density, bool blocksPointer)
    {
        /// <summary>The scaling by which hovered and pressed controls are drawn.</summary>
        public UIMatrix swell = UIMatrix.identity;
    }
}
