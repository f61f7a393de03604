/*
 * Gives tasks one interface to a character's placement, size, movement and rest, whatever moves
 * it. OnCreate looks up the collider, the arc translator and the locator beside it. OnUpdate
 * compares still with the state it last saw, stamps the time of each change, and then drives the
 * translator. Velocity, top speed, locomotion and steering throw here, so a subclass must override
 * those that its callers use; OnUpdate itself reads locomoteDir through still whenever the agent
 * is not steering.
 */
using Hearthward.Engine.Physics;

namespace Util.Motion;

/// <summary>The motion state of a character; subclasses supply velocity, locomotion and steering.</summary>
public class MotionAgent : ComponentControl<MotionAgent, MotionAgent>
{
    private float? _height;
    private float? _radius;
    /// <summary>
    /// Starts false, so an agent at rest on its first update gets its stillTimeStamp there.
    /// </summary>
    private bool _wasStill;
    private ParabolicTranslator? _pbTranslator;

    public static int locomotionLayer => Layers.Find("Locomotion");

    public virtual Vec3 pos { get => trans.position; set => trans.position = value; }

    public virtual Quat rot { get => trans.rotation; set => trans.rotation = value; }

    /// <summary>In [0, 360); setting it levels the object.</summary>
    public float yaw { get => rot.euler.y; set => rot = Quat.FromEuler(0f, value, 0f); }

    /// <summary>
    /// Read from the collider each time until a value is set, which then wins for good; without a
    /// set value mainCollider must not be null.
    /// </summary>
    public virtual float height { get => _height ?? mainCollider!.GetHeight(); set => _height = value; }

    public virtual float radius { get => _radius ?? mainCollider!.GetRadius(); set => _radius = value; }

    public virtual Collider? mainCollider { get; set; }

    public virtual bool grounded { get; set; } = true;

    public Locator? locator { get; set; }

    public virtual Vec3 velocity { get => throw LeftToSubclass(); set => throw LeftToSubclass(); }

    public float speed => velocity.length;

    public virtual float maxSpeed { get => throw LeftToSubclass(); set => throw LeftToSubclass(); }

    /// <summary>Where the controls want to go; a length of 1 asks for the full speed.</summary>
    public virtual Vec3 locomoteDir { get => throw LeftToSubclass(); set => throw LeftToSubclass(); }

    public virtual bool isSteering => false;

    /// <summary>
    /// Together with isSteering being false, this makes an agent that cannot steer report that it
    /// is already where it wants to be.
    /// </summary>
    public virtual Vec3 dest => pos;

    /// <summary>
    /// Can be read on any agent, but setting it throws unless a subclass overrides it; Pursue sets
    /// it, and so needs such a subclass.
    /// </summary>
    public virtual float stoppingDistance { get => 0f; set => throw LeftToSubclass(); }

    /// <summary>
    /// Steering is tested first, so locomoteDir is read only when the agent is not steering. The
    /// comparison with zero decides when the time stamps change.
    /// </summary>
    public virtual bool still => !isSteering && locomoteDir == Vec3.zero;

    /// <summary>The game time of coming to rest; 0 while moving.</summary>
    public float stillTimeStamp { get; set; }

    /// <summary>The game time of setting off; 0 while still.</summary>
    public float nonStillTimeStamp { get; set; }

    /// <summary>
    /// Stays 0 between coming to rest and the update that notices it, because the stamp is still 0
    /// then. With a stamp of 12 and a clock at 14.5 it is 2.5.
    /// </summary>
    public float stillDuration => still && stillTimeStamp > 0f ? Clock.time - stillTimeStamp : 0f;

    public float nonStillDuration => !still && nonStillTimeStamp > 0f ? Clock.time - nonStillTimeStamp : 0f;

    public bool isParabolicTranslating => _pbTranslator != null && _pbTranslator.isTranslating;

    /// <summary>
    /// Turns a missing component into an error that names the object. The translate methods and
    /// TerminateParabolicTranslate go through here, while isParabolicTranslating reads the field
    /// and is simply false without one.
    /// </summary>
    private ParabolicTranslator translator => _pbTranslator != null
        ? _pbTranslator
        : throw new InvalidOperationException($"{name} has no {nameof(ParabolicTranslator)}.");

    public Vec3 GetDir() => MathUtil.QuaternionToDir(rot);

    public void SetDir(Vec3 dir, Vec3 up = default) => rot = MathUtil.DirToQuaternion(dir, up);

    public Vec2 GetDir2D() => (Vec2)MathUtil.QuaternionToDir(rot, is2D: true);

    public void SetDir2D(Vec2 dir) => rot = MathUtil.DirToQuaternion(dir);

    public virtual void SteerTo(Vec3 destination, Action? callback = null) => throw LeftToSubclass();

    public virtual void StopSteer() => throw LeftToSubclass();

    public void ParabolicTranslate(Vec3 destination, Vec2 velocity, Action<ParabolicTranslator>? callback = null) =>
        translator.Translate(destination, velocity, callback);

    public void ParabolicTranslate(
        Vec3 destination, float duration, float acceleration, Action<ParabolicTranslator>? callback = null) =>
        translator.Translate(destination, duration, acceleration, callback);

    public void TerminateParabolicTranslate() => translator.Terminate();

    protected override void OnCreate()
    {
        base.OnCreate();
        mainCollider = Get<Collider>();
        _pbTranslator = Get<ParabolicTranslator>();
        locator = Get<Locator>();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // Acts only on a change, so the stamp keeps the moment the state began instead of moving
        // on with each frame. One stamp is set and the other zeroed, which the two durations rely
        // on.
        if (still != _wasStill)
        {
            _wasStill = !_wasStill;
            (stillTimeStamp, nonStillTimeStamp) = _wasStill ? (Clock.time, 0f) : (0f, Clock.time);
        }

        if (_pbTranslator != null)
        {
            _pbTranslator.ManualUpdate();
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that members of any type can use it in a
    /// throw expression.
    /// </summary>
    private NotImplementedException LeftToSubclass() => new($"{GetType().Name} of {name} cannot move by itself.");
}
