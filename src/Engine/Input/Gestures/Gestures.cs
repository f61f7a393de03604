using Hearthward.Engine.Physics;
using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;

namespace Hearthward.Engine.Input;

/// <summary>Feeds the gestures with the touches that did not come down on the user interface.</summary>
public static class Gestures
{
    private static readonly List<Gesture> _gestures = [];

    // The gestures as they stood when the list last changed, walked in its stead since listeners may change it. Each
    // change counts up, and an update that finds the count moved copies the list again.
    private static readonly List<Gesture> _walked = [];
    private static int _changes;
    private static int _walkedChanges;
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
        if (!gesture.isAdded)
        {
            gesture.isAdded = true;
            _gestures.Add(gesture);
            _changes++;
        }
    }

    public static void Remove(Gesture gesture)
    {
        if (gesture.isAdded)
        {
            gesture.isAdded = false;
            _gestures.Remove(gesture);
            _changes++;
        }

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

        // Listeners may add and remove gestures: those removed meanwhile are passed over, those added wait a frame.
        if (_walkedChanges != _changes)
        {
            _walkedChanges = _changes;
            _walked.Clear();
            _walked.AddRange(_gestures);
        }

        foreach (var gesture in _walked)
        {
            if (gesture.isAdded)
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
        foreach (var gesture in _gestures)
        {
            gesture.isAdded = false;
        }

        _gestures.Clear();
        _walked.Clear();
        _changes++;
        _touched.Clear();
        passThrough.Clear();
        captureRule = null;
    }
}
