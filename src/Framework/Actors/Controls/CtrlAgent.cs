/*
 * Gathers the scene's input in one component that other code reaches through
 * Game.instance.ctrlAgent. OnCreate registers the instance and OnDestroyed withdraws it. Between
 * enabling and disabling, JoystickMoveAgent reads the joystick through two delegates set here.
 * Each update turns the Android keys into events and then raises updateEvent. The tap, pan, swipe
 * and scale delegates are only declared here, for a subclass to raise, and the virtual joystick
 * members report a stick at rest until overridden.
 */
using Hearthward.Engine.Input;
using Hearthward.Engine.Rendering;
using Util.Motion;

namespace Util;

/// <summary>The scene's input hub; a subclass supplies the gestures and the joystick.</summary>
public partial class CtrlAgent : ComponentControl<CtrlAgent, CtrlAgent>
{
    /// <summary>
    /// Raised at the end of every OnUpdate, after the key events, so a listener sees what the key
    /// handlers of that update did.
    /// </summary>
    public event Action? updateEvent;

    /// <summary>Android's back key.</summary>
    public event Action? returnEvent;

    /// <summary>Android's home key.</summary>
    public event Action? homeEvent;

    /// <summary>
    /// The numeric order matters: ForwardingCtrlAgent casts these to int for its actions and for
    /// the graphs, so Began is 0, Executing 1 and Ended 2.
    /// </summary>
    public enum CtrlState
    {
        Began,
        Executing,
        Ended,
    }

    /// <summary>With the screen point and the object there, if any.</summary>
    public Action<CtrlState, Vec2, SceneObject?>? tappingEvent { get; set; }

    /// <summary>With the pixels moved since the last report.</summary>
    public Action<CtrlState, Vec2>? panningEvent { get; set; }

    /// <summary>
    /// With the gesture's delta, as for panning. This is a delegate property and not an event, so a
    /// subclass can raise it. Attach with +=, because a plain assignment drops every other handler.
    /// </summary>
    public Action<CtrlState, Vec2>? swipingEvent { get; set; }

    /// <summary>With the factor since the last report.</summary>
    public Action<CtrlState, float>? scalingEvent { get; set; }

    public virtual bool isJoystickExecuting => false;

    public virtual Vec2 joystickDir => Vec2.zero;

    public virtual float joystickIntensity => 0f;

    /// <summary>Where the view ray of a screen point meets an object; zero when it misses.</summary>
    public static Vec3 GetTappingPoint(Vec2 screenPoint, SceneObject go) =>
        PhysicsUtil.Pickup(GraphicsUtil.mainCam!.GetRay(screenPoint, isVp: false), go, out var point, out _)
            ? point
            : Vec3.zero;

    public static void LogInputDevices() => Log.Info($"[Ctrl] Input devices: {string.Join(", ", InputDevices.names)}");

    /// <summary>The joystick's direction as a unit vector in world x and z, as seen through a camera.</summary>
    public Vec2 TransJoystickDirFromCamToWorldSpace(Camera? cam = null)
    {
        // The stick's y goes in as the camera's local z, so pushing up means away from the viewer.
        // Dropping world y shortens the vector, and normalizing undoes that: with a camera pitched
        // 60 degrees, (0, 1) becomes 0.5 along z and ends as (0, 1) again.
        var (view, stick) = (cam != null ? cam : GraphicsUtil.mainCam!, joystickDir);
        var world = view.transform.ToWorldVector(new Vec3(stick.x, 0f, stick.y));
        return new Vec2(world.x, world.z).normalized;
    }

    /// <summary>
    /// The three pass-through methods throw until a subclass overrides them, as GestureCtrlAgent
    /// does.
    /// </summary>
    public virtual void AddPassThroughObject(SceneObject go) => throw new NotImplementedException();

    public virtual void RemovePassThroughObject(SceneObject go) => throw new NotImplementedException();

    public virtual bool IsObjectPassThrough(SceneObject go) => throw new NotImplementedException();

    public virtual void AddJoystickMoveListener(SceneObject go, bool start, Action listener) =>
        throw new NotSupportedException();

    public virtual void RemoveJoystickMoveListener(SceneObject go, bool start, Action listener) =>
        throw new NotSupportedException();

    /// <summary>Does nothing: pointer events need no object that could be switched.</summary>
    public void ToggleEventSystem(bool on)
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        GameUtil.SetAppQuitEventListener(this, true);
        if (Game.instance != null)
        {
            Game.instance.ctrlAgent = this;
        }

        InputDevices.changed += LogDeviceChange;
        // The changed event only tells of later changes, so the devices present at the start are
        // listed once here.
        LogInputDevices();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // The lambdas read the virtual properties at each call, so JoystickMoveAgent gets the
        // subclass's current values and not a snapshot.
        JoystickMoveAgent.getJoystickDir = () => joystickDir;
        JoystickMoveAgent.getJoystickIntensity = () => joystickIntensity;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (RtUtil.isInAndroidPlayer)
        {
            RaiseOnKey(Key.Escape, "OnAndroidReturn", returnEvent);
            RaiseOnKey(Key.Home, "OnAndroidHome", homeEvent);
        }

        updateEvent?.Invoke();
    }

    /// <summary>
    /// Drops the two delegates, which hold on to this instance, before the base class shuts down.
    /// </summary>
    protected override void OnDisabled()
    {
        (JoystickMoveAgent.getJoystickDir, JoystickMoveAgent.getJoystickIntensity) = (null, null);
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        if (Game.instance == null)
        {
            return;
        }

        InputDevices.changed -= LogDeviceChange;
        if (inputActionAsset != null)
        {
            inputActionAsset.SetEnabled(false);
        }

        // Clears the slot only while it still names this instance, so a successor that has
        // registered meanwhile stays in place.
        if (ReferenceEquals(Game.instance.ctrlAgent, this))
        {
            Game.instance.ctrlAgent = null;
        }

        GameUtil.SetAppQuitEventListener(this, false);
        base.OnDestroyed();
    }

    protected override void OnRefresh()
    {
        base.OnRefresh();
        // Looked up only while none is set, so a receiver assigned earlier is kept.
        if (_playerInput == null)
        {
            playerInput = Get<InputReceiver>();
        }
    }

    private static void LogDeviceChange(string device, bool connected) =>
        Log.Info($"Input device {device} is {(connected ? "Added" : "Removed")}");

    /// <summary>
    /// Logs the key press even when nobody listens. The handlers arrive as a value, so one that
    /// subscribes during the call is first run at the next press.
    /// </summary>
    private static void RaiseOnKey(Key key, string message, Action? handlers)
    {
        if (CtrlUtil.GetKeyDown(key))
        {
            Log.Info(message);
            handlers?.Invoke();
        }
    }
}
