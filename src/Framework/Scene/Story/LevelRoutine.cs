/*
 * Finds the graph runner on its own object when created, then carries it through its life:
 * initialise, start, tick and stop. Starting, ticking and stopping are done here only where the
 * runner's own settings leave them undone, so that the two don't both do the same step. Outside
 * code reaches the graph's blackboard through the accessors, and finds this routine through
 * Game.instance.levelRoutine.
 */
using Hearthward.Engine.Graphs;

namespace Util;

/// <summary>Runs the level's flow graph, wherever the runner beside it is set not to do so by itself.</summary>
public class LevelRoutine : ComponentControl<LevelRoutine, LevelRoutine>
{
    private GraphRunner? _flowScriptCtrl;

    private Blackboard? blackboard => _flowScriptCtrl != null ? _flowScriptCtrl.blackboard : null;

    public object? GetBlackboard(string name) => blackboard?.Get(name);

    /// <summary>
    /// Without a runner the result is the type's default; for int that is 0, which a caller can't
    /// tell from a stored 0.
    /// </summary>
    public T? GetBlackboard<T>(string name) => blackboard is { } board ? board.Get<T>(name) : default;

    public void SetBlackboard<T>(string name, T value) => blackboard?.Set(name, value);

    protected override void OnCreate()
    {
        base.OnCreate();
        GameUtil.SetAppQuitEventListener(this, true);
        if (Game.instance != null)
        {
            Game.instance.levelRoutine = this;
        }

        if (sceneObject.TryGet(out _flowScriptCtrl))
        {
            _flowScriptCtrl.Initialize();
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_flowScriptCtrl != null && !_flowScriptCtrl.startsOnEnable)
        {
            _flowScriptCtrl.Start();
        }
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_flowScriptCtrl != null && _flowScriptCtrl.isRunning && _flowScriptCtrl.tickedManually)
        {
            _flowScriptCtrl.Tick();
        }
    }

    protected override void OnDisabled()
    {
        if (_flowScriptCtrl != null && !_flowScriptCtrl.stopsOnDisable)
        {
            _flowScriptCtrl.Stop();
        }

        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        if (Game.instance == null)
        {
            return;
        }

        // Another routine may have registered itself since, and its registration must survive the
        // end of this one.
        if (ReferenceEquals(Game.instance.levelRoutine, this))
        {
            Game.instance.levelRoutine = null;
        }

        GameUtil.SetAppQuitEventListener(this, false);
        base.OnDestroyed();
    }
}
