/*
 * Connects the event channels to their sources and offers short forms for raising a UI
 * interaction. On creation it hands its raisers to UIInteractEvent, a static relay for generic UI
 * code, and hooks the timers' global callback; Release undoes both and gives up the game's
 * reference. Each short form fills the slots that its argument needs and leaves the rest at 0,
 * false or null.
 */
namespace Util;

/// <summary>The scene's bus of typed event channels between code and flow graphs.</summary>
public partial class TriggerEventLib : SceneService
{
    public void Trigger_uiInteractEvent(Component ui, int type, int arg) =>
        Trigger_uiInteractEvent(ui, type, arg, 0f, false, null, 0f);

    public void Trigger_uiInteractEvent(Component ui, int type, float arg) =>
        Trigger_uiInteractEvent(ui, type, 0, arg, false, null, 0f);

    public void Trigger_uiInteractEvent(Component ui, int type, bool arg) =>
        Trigger_uiInteractEvent(ui, type, 0, 0f, arg, null, 0f);

    public void Trigger_uiInteractEvent(Component ui, int type, string arg) =>
        Trigger_uiInteractEvent(ui, type, 0, 0f, false, arg, 0f);

    /// <summary>
    /// A Vec2 of (3, 4) arrives as f = 3 and f2 = 4.
    /// </summary>
    public void Trigger_uiInteractEvent(Component ui, int type, Vec2 arg) =>
        Trigger_uiInteractEvent(ui, type, 0, arg.x, false, null, arg.y);

    protected override void OnCreate()
    {
        base.OnCreate();
        UIInteractEvent.Update(this);
        PQTimer.globalCallbackHook += OnTimerFired;
    }

    protected override void Register(Game game) => game.triggerEventLib = this;

    protected override void Release(Game game)
    {
        // The hook is static, so a handler left on it would keep this service alive and still be
        // called.
        PQTimer.globalCallbackHook -= OnTimerFired;
        UIInteractEvent.Update(null);
        // A newer service in the slot is left alone.
        if (ReferenceEquals(game.triggerEventLib, this))
        {
            game.triggerEventLib = null;
        }
    }

    private void OnTimerFired(TimerStub stub)
    {
        // Boxing the stub for nobody would allocate on every timer.
        if (timerEvent != null)
        {
            Trigger_timerEvent(stub);
        }
    }

    /// <summary>Lets generic UI code raise the interaction channel without holding the service.</summary>
    public static class UIInteractEvent
    {
        static UIInteractEvent() => StaticState.Register(() => Update(null));

        public static void Update(TriggerEventLib? lib)
        {
            // Each closed Specializer type has a callback of its own, and its delegate type picks
            // the matching overload. Types other than these five get none here, and without a
            // service these are null too, so a caller must allow for null.
            Specializer<int>.callback = lib != null ? lib.Trigger_uiInteractEvent : null;
            Specializer<float>.callback = lib != null ? lib.Trigger_uiInteractEvent : null;
            Specializer<bool>.callback = lib != null ? lib.Trigger_uiInteractEvent : null;
            Specializer<string>.callback = lib != null ? lib.Trigger_uiInteractEvent : null;
            Specializer<Vec2>.callback = lib != null ? lib.Trigger_uiInteractEvent : null;
        }

        /// <summary>The raiser for one type of argument.</summary>
        public static class Specializer<T>
        {
            public static Action<Component, int, T>? callback { get; internal set; }
        }
    }
}
