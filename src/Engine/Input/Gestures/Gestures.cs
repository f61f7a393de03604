using Hearthward.Engine.Physics;
using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;

namespace Hearthward.Engine.Input;

/// <summary>Feeds the gestures with the touches that did not come down on the user interface.</summary>
public static class Gestures
{
    private static readonly List<Gesture> _gestures = [];
    private static readonly List<Touch> _free = [];
    private static readonly List<SceneObject> _graphics = [];
    private static readonly Dictionary<int, SceneObject?> _touched = [];

    static Gestures() => StaticState.Register(Reset);

    /// <summary>Graphics that let touches through to the gestures.</summary>
    public static List<SceneObject> passThrough { get; } = [];

    /// <summary>Decides whether a graphic keeps a touch from the gestures; null leaves it to the usual rule.</summary>
    public static Func<SceneObject, bool?>? captureRule { get; set; }

    /// <summary>By the id of each free touch: the object of the world that it came down on, if any.</summary>
    public static IReadOnlyDictionary<int, SceneObject?> touchedObjects => _touched;

    public static void Add(Gesture gesture)
    {
        if (!_gestures.Contains(gesture))
        {
            _gestures.Add(gesture);
        }
    }

    public static void Remove(Gesture gesture)
    {
        _gestures.Remove(gesture);
        gesture.Reset();
    }

    internal static void Update()
    {
        _free.Clear();
        foreach (var touch in Touchscreen.touches)
        {
            if (touch.phase == TouchStage.Down && _gestures.Count > 0 && !IsCaptured(touch.startPosition))
            {
                _touched[touch.id] = PickWorld(touch.startPosition);
            }

            if (_touched.ContainsKey(touch.id))
            {
                _free.Add(touch);
            }
        }

        // Listeners may add and remove gestures.
        using var scratch = Scratch<Gesture>.Borrow(out var gestures);
        gestures.AddRange(_gestures);
        foreach (var gesture in gestures)
        {
            if (_gestures.Contains(gesture))
            {
                gesture.Update(_free);
            }
        }

        foreach (var touch in _free)
        {
            if (touch.isOver)
            {
                _touched.Remove(touch.id);
            }
        }
    }

    internal static bool MayBegin(Gesture gesture) =>
        gesture.runsAlongside || !_gestures.Exists(static other => other.isRunning && !other.runsAlongside);

    internal static bool IsCaptured(Vec2 screenPoint)
    {
        _graphics.Clear();
        Pointers.PickAll(screenPoint, _graphics);
        return DebugGui.Covers(screenPoint)
            || _graphics.Exists(static graphic => captureRule?.Invoke(graphic) ?? !passThrough.Contains(graphic));
    }

    private static SceneObject? PickWorld(Vec2 screenPoint) =>
        Camera.main is { } camera && PhysicsWorld.CastRay(camera.RayThroughScreen(screenPoint), out var hit)
            ? hit.collider.sceneObject
            : null;

    private static void Reset()
    {
        _gestures.Clear();
        _touched.Clear();
        passThrough.Clear();
        captureRule = null;
    }
}
