/*
 * Sends each gesture two ways: to an ActionEx that a single owner may set, and to the game's
 * trigger event library as a control id with a state. GestureCtrlAgent raises the four gesture
 * delegates, and the private handlers here are attached to them only while the component is
 * enabled. The action runs before the graphs are told.
 */
namespace Util;

/// <summary>An input hub that passes gestures on to assignable actions and to the graphs' control event.</summary>
public abstract class ForwardingCtrlAgent : GestureCtrlAgent
{
    /// <summary>
    /// These ids are what the graphs receive as ctrlId, so renumbering them changes which control a
    /// graph reacts to.
    /// </summary>
    private const int TapId = 0;
    private const int PanId = 1;
    private const int SwipeId = 2;
    private const int ScaleId = 3;

    public ActionEx<Vec2, SceneObject?> tapAction { get; } = new();
    public ActionEx<int, Vec2> panAction { get; } = new();
    public ActionEx<int, Vec2> swipeAction { get; } = new();
    public ActionEx<int, float> scaleAction { get; } = new();

    /// <summary>
    /// Does nothing while there is no game or it has no event library.
    /// </summary>
    public static void Trigger_ctrlEvent(int ctrlId, CtrlState ctrlState)
    {
        if (Game.instance != null && Game.instance.triggerEventLib != null)
        {
            Game.instance.triggerEventLib.Trigger_ctrlEvent(ctrlId, (int)ctrlState);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        tappingEvent += Tapping;
        panningEvent += Panning;
        swipingEvent += Swiping;
        scalingEvent += Scaling;
    }

    protected override void OnDisabled()
    {
        scalingEvent -= Scaling;
        swipingEvent -= Swiping;
        panningEvent -= Panning;
        tappingEvent -= Tapping;
        base.OnDisabled();
    }

    /// <summary>
    /// Graphs get a tap as Began whatever its phase, and the action gets no phase at all.
    /// </summary>
    private void Tapping(CtrlState ctrlState, Vec2 screenPoint, SceneObject? tappedGo)
    {
        tapAction.Invoke(screenPoint, tappedGo);
        Trigger_ctrlEvent(TapId, CtrlState.Began);
    }

    private void Panning(CtrlState ctrlState, Vec2 delta)
    {
        panAction.Invoke((int)ctrlState, delta);
        Trigger_ctrlEvent(PanId, ctrlState);
    }

    private void Swiping(CtrlState ctrlState, Vec2 delta)
    {
        swipeAction.Invoke((int)ctrlState, delta);
        Trigger_ctrlEvent(SwipeId, ctrlState);
    }

    private void Scaling(CtrlState ctrlState, float scaleMultiplier)
    {
        scaleAction.Invoke((int)ctrlState, scaleMultiplier);
        Trigger_ctrlEvent(ScaleId, ctrlState);
    }
}
