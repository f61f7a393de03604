/*
 * Moves a component through its life, from creation to destruction. SyncLifecycle compares the
 * flags with the state of the object and calls the hooks that are due, BeginIfDue adds Begin once,
 * and TearDown ends it all. Hooks go through Call to Dispatch. State changes before its hook runs,
 * because a hook may re-enter SyncLifecycle, for instance by setting enabled.
 */
namespace Hearthward.Engine;

public abstract partial class Component
{
    private bool _isCreated;
    private bool _hasStartedRoutines;

    internal bool hasBegun { get; private set; }

    /// <summary>Runs whichever hooks bring this in line with its flags, which a hook may change again.</summary>
    internal void SyncLifecycle()
    {
        if (sceneObject is null)
        {
            return;
        }

        if (!_isCreated && !isDoomed && sceneObject.isActiveInScene)
        {
            _isCreated = true;
            Call(Hook.Create);
        }

        // Worked out after Create, whose hook may have changed the flags: if it sets enabled to
        // false, Enabled is not called.
        var shouldBeLive = _isCreated && _enabled && !isDoomed && sceneObject.isActiveInScene;
        if (shouldBeLive != isLive)
        {
            isLive = shouldBeLive;
            HookSchedule.SetListed(this, isLive);
            Call(isLive ? Hook.Enabled : Hook.Disabled);
            if (this is Physics.ITriggerListener)
            {
                Physics.TriggerTracker.Switched(this);
            }
        }

        // Tests the object and not isLive, so routines go on while only the component is disabled.
        if (!sceneObject.isActiveInScene)
        {
            StopAllRoutines();
        }
    }

    internal void BeginIfDue()
    {
        if (isLive && !hasBegun)
        {
            hasBegun = true;
            Call(Hook.Begin);
        }
    }

    internal void CallIfCreated(Hook hook)
    {
        if (_isCreated && !isDestroyed)
        {
            Call(hook);
        }
    }

    internal void CallDestroyed()
    {
        // Set first, so that the hook cannot bring the component back to life through
        // SyncLifecycle.
        isDoomed = true;
        if (_isCreated)
        {
            _isCreated = false;
            Call(Hook.Destroyed);
        }
    }

    internal void Call(Hook hook)
    {
        // An exception from a hook is logged and goes no further, so the caller's remaining steps
        // still run.
        try
        {
            Dispatch(hook);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }

    private protected override void TearDown()
    {
        // A doomed component that is still live gets Disabled here, ahead of Destroyed. Detach
        // waits until the end because hooks reach the name and transform through sceneObject.
        SyncLifecycle();
        StopAllRoutines();
        CallDestroyed();
        sceneObject?.Detach(this);
    }

    private void Dispatch(Hook hook)
    {
        switch (hook)
        {
            case Hook.FixedStep: OnFixedStep(); break;
            case Hook.Frame: OnFrame(); break;
            case Hook.LateFrame: OnLateFrame(); break;
            case Hook.DebugGui: OnDebugGui(); break;
            case Hook.Validate: OnValidate(); break;
            case Hook.Create: OnCreate(); break;
            case Hook.Enabled: OnEnabled(); break;
            case Hook.Begin: OnBegin(); break;
            case Hook.Disabled: OnDisabled(); break;
            case Hook.Destroyed: OnDestroyed(); break;
            case Hook.AppPause: OnAppPause(App.isPaused); break;
            case Hook.AppQuit: OnAppQuit(); break;
            case Hook.ParentChanged: OnParentChanged(); break;
            case Hook.ChildrenChanged: OnChildrenChanged(); break;
            case Hook.LayerChanged: OnLayerChanged(); break;
        }
    }
}
