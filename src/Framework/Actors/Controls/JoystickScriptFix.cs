/*
 * Turns a pan into a direction and a strength, and moves the knob and, if wanted, the whole
 * joystick. PanGestureUpdated drives it: StartJoystick decides whether the finger takes hold, Drag
 * follows it, and Release puts things back at the end. ExecuteCallback stores the new state before
 * it tells the listeners, so they can read the properties as well as the amount. Positions are
 * measured from the rectangle's centre, which relies on OnEnabled having centred the pivot.
 */
using Hearthward.Engine.Input;
using Hearthward.Engine.Physics;
using Hearthward.Engine.UI;

namespace Util;

/// <summary>The on-screen joystick: a rectangle with a knob, driven by a pan of its own.</summary>
public class JoystickScriptFix : Component
{
    /// <summary>
    /// One axis must exceed the other by this factor for the knob to snap straight; otherwise it
    /// goes diagonal.
    /// </summary>
    private const float EightAxisRatio = 1.5f;
    /// <summary>
    /// Close to 1 / √2, so a diagonal knob ends about as far out as a straight one.
    /// </summary>
    private const float EightAxisDiagonal = 0.7f;

    public UIImage? JoystickImage;
    public Sprite? JoystickSpriteIdle;
    public Sprite? JoystickSpriteActive;
    public UIImage? JoystickBackground;
    public Sprite? JoystickBackgroundSpriteIdle;
    public Sprite? JoystickBackgroundSpriteActive;

    /// <summary>Shares of the radius below which the amount is 0 and above which it is 1.</summary>
    public Vec2 DeadZones = new(0.1f, 0.9f);

    public Curve InputCurve = Curve.Linear(0f, 0f, 1f, 1f);
    public bool EightAxisMode;

    /// <summary>The knob's reach, in radii.</summary>
    public float MaxRangeRadiusMultiplier = 1f;

    /// <summary>The share of a finger's way beyond the rim by which the joystick follows it.</summary>
    public float FollowSpeed;

    public Start StartMode = Start.MoveToPan;
    public PlanarCollider? RestrictJoystickPositionTo;
    public bool ReturnToHomePosition;
    public SceneEvent<Vec2> JoystickCallback = new();

    private UIRect _rect = null!;
    /// <summary>
    /// The knob's resting position, noted when the finger takes hold; PlaceKnob adds the offset to
    /// it.
    /// </summary>
    private Vec2 _startCenter;

    // Measured from the anchors, so that home stays in its corner when the window is resized.
    private Vec2 _homePosition;

    /// <summary>Raised with the amount at every update.</summary>
    public event Action<JoystickScriptFix, Vec2>? JoystickExecuted;

    public enum Start
    {
        PanStartsInside,
        MoveToPan,
        PanStartsOrMovesInside,
    }

    public PanGesture PanGesture { get; } = new() { threshold = 0f, runsAlongside = true };

    /// <summary>The direction, scaled by the dead zones and the curve.</summary>
    public Vec2 CurrentAmount { get; set; }

    public bool Executing { get; set; }
    public float maxOffset { get; set; }
    public Vec2 offset { get; set; }
    public Vec2 axis { get; set; }
    public Vec2 dir { get; set; }
    /// <summary>
    /// The knob's share of its reach, before dead zones and curve. With a radius and reach of 100,
    /// a knob 5 away gives 0.05 here while CurrentAmount is still zero.
    /// </summary>
    public float intensity { get; set; }

    /// <summary>Lets go of the finger, without telling the listeners.</summary>
    public void Reset()
    {
        PanGesture.Reset();
        Release();
        SetOffset(Vec2.zero, 0f);
        Restrict();
    }

    protected override void OnCreate()
    {
        _rect = UIRect.Of(sceneObject);
        PanGesture.changed += PanGestureUpdated;
    }

    protected override void OnEnabled()
    {
        // Centring the pivot must not move the rectangle.
        _rect.position += (Vec2.one / 2f - _rect.pivot) * _rect.size;
        _rect.pivot = Vec2.one / 2f;
        _homePosition = _rect.position;
        Gestures.Add(PanGesture);
        SetExecuting(false);
    }

    protected override void OnBegin()
    {
        // Looks for a sibling named Mask; without one the gesture's mask is left as it was.
        if (transform.parent != null && transform.parent.Find("Mask") is { } mask)
        {
            PanGesture.mask = mask.Get<PlanarCollider>();
        }
    }

    protected override void OnDisabled()
    {
        Gestures.Remove(PanGesture);
        Reset();
    }

    private static void Show(UIImage? image, Sprite? sprite)
    {
        if (image != null && sprite != null)
        {
            image.sprite = sprite;
        }
    }

    private void PanGestureUpdated(Gesture gesture)
    {
        if (gesture.phase == GesturePhase.Ended)
        {
            // Released before the callback, so listeners get the final zero with Executing already
            // false.
            Release();
            ExecuteCallback(Vec2.zero, Vec2.zero, 0f);
        }
        else if (StartJoystick(gesture.focus) && gesture.phase == GesturePhase.Executing)
        {
            Drag(_rect.ScreenToLocal(gesture.focus));
        }

        Restrict();
    }

    private bool StartJoystick(Vec2 focus)
    {
        if (Executing)
        {
            return true;
        }

        if (StartMode == Start.MoveToPan)
        {
            // With the pivot centred, the local point is the finger's distance from the centre, so
            // this move puts the centre under the finger.
            MoveBy(_rect.ScreenToLocal(focus));
        }
        else if (!_rect.rect.Contains(_rect.ScreenToLocal(focus)))
        {
            return false;
        }

        _startCenter = JoystickImage != null ? JoystickImage.uiRect.position : Vec2.zero;
        ExecuteCallback(Vec2.zero, Vec2.zero, 0f);
        SetExecuting(true);
        return true;
    }

    private void Drag(Vec2 finger)
    {
        // The mean of half the width and half the height: 200 by 200 gives 100.
        var radius = (_rect.rect.width + _rect.rect.height) / 4f;
        var reach = MaxRangeRadiusMultiplier * radius;
        var knob = finger.length > reach ? finger.normalized * reach : finger;
        if (knob == Vec2.zero)
        {
            return;
        }

        knob = EightAxisMode ? SnapToEightAxes(knob, reach) : knob;
        PlaceKnob(knob);
        // The strength comes from the knob's distance in radii, capped at 1, so a reach of half a
        // radius never yields a share above 0.5.
        ExecuteCallback(finger.normalized * Shape(MathF.Min(knob.length / radius, 1f)), knob, reach);
        // With a radius of 100 and a FollowSpeed of 0.5, a finger 150 away pulls the joystick 25
        // after it. Inside the rim nothing moves.
        MoveBy(finger.normalized * (MathF.Max(finger.length - radius, 0f) * FollowSpeed));
    }

    /// <summary>
    /// Snaps to full reach, however short the drag. With a reach of 100, (80, 30) becomes (100, 0)
    /// because 80 &gt; 45, while (60, 50) passes neither test and becomes (70, 70).
    /// </summary>
    private static Vec2 SnapToEightAxes(Vec2 knob, float reach)
    {
        var corner = new Vec2(knob.x < 0f ? -reach : reach, knob.y < 0f ? -reach : reach);
        var size = Vec2.Abs(knob);
        return size.x > EightAxisRatio * size.y ? corner with { y = 0f }
            : size.y > EightAxisRatio * size.x ? corner with { x = 0f }
            : corner * EightAxisDiagonal;
    }

    /// <summary>
    /// The curve sees only the stretch between the dead zones, spread over 0 to 1: with zones 0.1
    /// and 0.9, a share of 0.3 enters it as 0.25.
    /// </summary>
    private float Shape(float share) =>
        share < DeadZones.x ? 0f
        : share > DeadZones.y ? 1f
        : InputCurve.Evaluate(Maths.InverseLerp(DeadZones.x, DeadZones.y, share));

    private void Release()
    {
        // Only a started joystick has a valid _startCenter, so the knob is left alone otherwise.
        if (Executing)
        {
            PlaceKnob(Vec2.zero);
        }

        SetExecuting(false);
        if (ReturnToHomePosition && _rect != null)
        {
            _rect.position = _homePosition;
        }
    }

    private void PlaceKnob(Vec2 knob)
    {
        if (JoystickImage != null)
        {
            JoystickImage.uiRect.position = _startCenter + knob;
        }
    }

    /// <summary>
    /// The offset is in the rectangle's own units, and the scale converts it to those of its
    /// position: at scale 2, an offset of 10 moves it by 20.
    /// </summary>
    private void MoveBy(Vec2 localOffset) => _rect.position += localOffset * (Vec2)transform.localScale;

    private void Restrict()
    {
        if (RestrictJoystickPositionTo != null)
        {
            transform.position = RestrictJoystickPositionTo.ClosestPoint((Vec2)transform.position);
        }
    }

    private void SetExecuting(bool executing)
    {
        Executing = executing;
        Show(JoystickImage, executing ? JoystickSpriteActive : JoystickSpriteIdle);
        Show(JoystickBackground, executing ? JoystickBackgroundSpriteActive : JoystickBackgroundSpriteIdle);
    }

    private void SetOffset(Vec2 knob, float reach)
    {
        (maxOffset, offset, dir) = (reach, knob, knob.normalized);
        // The zero callbacks pass a reach of 0, which must not be divided by.
        axis = reach > 0f ? knob / reach : Vec2.zero;
        intensity = axis.length;
    }

    private void ExecuteCallback(Vec2 amount, Vec2 knob, float reach)
    {
        SetOffset(knob, reach);
        CurrentAmount = amount;
        JoystickExecuted?.Invoke(this, amount);
        JoystickCallback.Raise(amount);
    }
}
