using Hearthward.Engine.Assets;
using Hearthward.Engine.Rendering;

namespace Hearthward.Engine.UI;

/// <summary>The surface that the graphics below it are drawn on and touched through.</summary>
public sealed class UICanvas : Component
{
    /// <summary>Only the outermost canvas's mode and camera count.</summary>
    [MainField] public UICanvasMode mode;

    /// <summary>Without one, a camera canvas acts as an overlay and a world canvas uses the main camera.</summary>
    public Camera? camera;

    /// <summary>Higher is nearer. A nested canvas with 0 is drawn in its place in the hierarchy.</summary>
    public int sortOrder;

    /// <summary>Counts before the order.</summary>
    public int sortingLayer;

    public float planeDistance = 10f;

    /// <summary>Turns a world canvas to lie parallel to the screen.</summary>
    public bool faceCamera;

    private UILayer? _layer;

    // What the tree holds around this canvas, kept since every rectangle and pointer asks for it in every frame, and
    // looked up again once the tree has changed anywhere.
    private int _lookedAt;
    private UICanvas _root = null!;
    private UIScaler? _rootScaler;
    private UIRect? _rect;

    public UIRect uiRect
    {
        get
        {
            Look();
            return _rect != null ? _rect : _rect = UIRect.Of(sceneObject);
        }
    }

    /// <summary>The outermost canvas at or above this one.</summary>
    public UICanvas root
    {
        get
        {
            Look();
            return _root;
        }
    }

    /// <summary>Screen pixels to one unit of a screen canvas.</summary>
    public float scaleFactor
    {
        get
        {
            Look();
            return _rootScaler != null && _rootScaler.enabled ? _rootScaler.currentScale : 1f;
        }
    }

    /// <summary>The camera that this canvas is seen through, or null for an overlay.</summary>
    public Camera? viewCamera
    {
        get
        {
            UICanvas top = root;
            if (top.mode != UICanvasMode.Overlay && top.camera != null)
            {
                return top.camera;
            }

            return top.mode == UICanvasMode.World ? Camera.main : null;
        }
    }

    internal bool coversScreen => mode != UICanvasMode.World && root == this;

    internal UILayer layer => _layer ??= new UILayer(this);

    internal static Vec2 screenSize => new(Display.width, Display.height);

    public Vec2 WorldToScreen(Vec3 worldPoint)
    {
        Camera? view = viewCamera;
        Vec3 point = view != null ? view.WorldToScreen(worldPoint) : worldPoint;
        return new Vec2(point.x, point.y);
    }

    protected override void OnEnabled()
    {
        UIRect.Of(sceneObject);
        UISystem.Add(this);
    }

    protected override void OnDisabled() => UISystem.Remove(this);

    /// <summary>A screen point in the units of this outermost canvas; NaN when it misses the plane.</summary>
    internal Vec2 ScreenToCanvas(Vec2 screenPoint)
    {
        if (mode != UICanvasMode.World)
        {
            return (screenPoint - (screenSize * 0.5f)) / scaleFactor;
        }

        Camera? view = viewCamera;
        if (view != null)
        {
            Ray ray = view.RayThroughScreen(screenPoint);
            Vec3 from = transform.ToLocalPoint(ray.origin);
            Vec3 step = transform.ToLocalPoint(ray.origin + ray.direction) - from;
            float distance = -from.z / step.z;
            if (distance >= 0f)
            {
                return new Vec2(from.x + (step.x * distance), from.y + (step.y * distance));
            }
        }

        return new Vec2(float.NaN, float.NaN);
    }

    internal void FitScreen(UIRect rect)
    {
        Vec2 screen = screenSize;
        float scale = scaleFactor;
        Camera? view = viewCamera;
        if (view == null)
        {
            Pose(new Vec3(screen.x * 0.5f, screen.y * 0.5f, 0f), Quat.identity, scale);
        }
        else
        {
            float halfHeight = view.isOrthographic
                ? view.orthoHalfHeight
                : planeDistance * MathF.Tan(float.DegreesToRadians(view.fieldOfView * 0.5f));
            Quat facing = view.transform.rotation;
            Vec3 center = view.transform.position + (facing * new Vec3(0f, 0f, planeDistance));
            Pose(center, facing, 2f * halfHeight * scale / screen.y);
        }

        rect.PlaceAsScreen(screen / scale);
    }

    internal void TurnToCamera()
    {
        Camera? view = faceCamera && mode == UICanvasMode.World ? viewCamera : null;
        if (view != null && transform.rotation != view.transform.rotation)
        {
            transform.rotation = view.transform.rotation;
        }
    }

    private void Look()
    {
        if (_lookedAt == SceneObject.treeVersion)
        {
            return;
        }

        _root = this;
        for (Transform? node = transform.parent; node != null; node = node.parent)
        {
            UICanvas? canvas = node.sceneObject.Get<UICanvas>();
            if (canvas != null)
            {
                _root = canvas;
            }
        }

        _rootScaler = _root.sceneObject.Get<UIScaler>();
        _rect = sceneObject.Get<UIRect>();
        _lookedAt = SceneObject.treeVersion;
    }

    private void Pose(Vec3 position, Quat rotation, float scale)
    {
        if (transform.position != position)
        {
            transform.position = position;
        }

        if (transform.rotation != rotation)
        {
            transform.rotation = rotation;
        }

        if (transform.localScale.x != scale)
        {
            transform.localScale = new Vec3(scale, scale, scale);
        }
    }
}
