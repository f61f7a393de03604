using System.Collections;

namespace Hearthward.Engine;

/// <summary>A piece of data or behaviour on a scene object, driven through its hooks.</summary>
public abstract partial class Component : EngineObject
{
    [Authored] private bool _enabled = true;

    public SceneObject sceneObject { get; internal set; } = null!;

    public Transform transform => sceneObject.transform;

    public sealed override string name
    {
        get => sceneObject.name;
        set => sceneObject.name = value;
    }

    public bool enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            SyncLifecycle();
        }
    }

    /// <summary>Enabled on an object that is active in its scene: true from <see cref="OnEnabled"/> on.</summary>
    public bool isLive { get; private set; }

    public T? Get<T>() where T : class => sceneObject.Get<T>();

    public T? GetInChildren<T>(bool includeInactive = false) where T : class =>
        sceneObject.GetInChildren<T>(includeInactive);

    public T? GetInParents<T>(bool includeInactive = false) where T : class =>
        sceneObject.GetInParents<T>(includeInactive);

    /// <summary>Runs the first step at once. The routine ends when the object is deactivated.</summary>
    /// <param name="steps">
    /// Yields null, a <see cref="Wait"/>, an <see cref="IWaitable"/> or a nested enumerator.
    /// </param>
    public Routine StartRoutine(IEnumerator steps)
    {
        _hasStartedRoutines = true;
        return RoutineRunner.Start(this, steps);
    }

    public void StopAllRoutines()
    {
        if (_hasStartedRoutines)
        {
            _hasStartedRoutines = false;
            RoutineRunner.StopAll(this);
        }
    }

    /// <summary>
    /// The authored fields have been loaded or cloned. Comes before creation, also on inactive objects.
    /// </summary>
    protected virtual void OnValidate()
    {
    }

    /// <summary>The object has become active for the first time, whether or not this component is enabled.</summary>
    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    /// <summary>Once, before the first per-frame hook and after the activating call has returned.</summary>
    protected virtual void OnBegin()
    {
    }

    protected virtual void OnFixedStep()
    {
    }

    protected virtual void OnFrame()
    {
    }

    protected virtual void OnLateFrame()
    {
    }

    /// <summary>The immediate-mode debug GUI is being drawn.</summary>
    protected virtual void OnDebugGui()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    /// <summary>Only a component that was created gets this.</summary>
    protected virtual void OnDestroyed()
    {
    }

    protected virtual void OnAppPause(bool paused)
    {
    }

    protected virtual void OnAppQuit()
    {
    }

    /// <summary>This object or one of its ancestors has a new parent.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>A direct child was added, removed or moved among its siblings.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    protected virtual void OnLayerChanged()
    {
    }
}
