using System.Diagnostics;
using System.Reflection;

namespace Hearthward.Engine;

/// <summary>Calls the recurring hooks of live components, in the order in which they were enabled.</summary>
internal static class HookSchedule
{
    private static readonly Hook[] _recurring = [Hook.FixedStep, Hook.Frame, Hook.LateFrame, Hook.DebugGui];
    private static readonly ActiveSet<Component>[] _listed = [new(), new(), new(), new()];
    private static readonly Dictionary<Type, Hook[]> _overriddenByType = [];
    private static readonly Queue<Component> _awaitingBegin = new();

    static HookSchedule() => StaticState.Register(Reset);

    public static bool HasAny(Hook hook) => _listed[(int)hook].count > 0;

    public static void SetListed(Component component, bool listed)
    {
        if (listed && !component.hasBegun && component is not Transform)
        {
            _awaitingBegin.Enqueue(component);
        }

        foreach (var hook in OverriddenBy(component.GetType()))
        {
            _listed[(int)hook].Toggle(component, listed);
        }
    }

    public static void BeginPending()
    {
        while (_awaitingBegin.TryDequeue(out var component))
        {
            component.BeginIfDue();
        }
    }

    // Every component that is listed when the walk starts has begun by then, since listing queues one that has not;
    // one listed meanwhile lies beyond the walk's end. So the walk need not read each component before its call.
    public static void Run(Hook hook)
    {
        BeginPending();
        foreach (var component in _listed[(int)hook])
        {
            Debug.Assert(component.hasBegun, "A listed component is called before it has begun.");
            component.Call(hook);
        }
    }

    private static Hook[] OverriddenBy(Type type)
    {
        if (!_overriddenByType.TryGetValue(type, out var hooks))
        {
            _overriddenByType[type] = hooks = FindOverridden(type);
        }

        return hooks;
    }

    private static Hook[] FindOverridden(Type type) => Array.FindAll(_recurring, hook =>
        type.GetMethod($"On{hook}", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
        != typeof(Component));

    private static void Reset()
    {
        _awaitingBegin.Clear();
        foreach (var set in _listed)
        {
            set.Clear();
        }
    }
}
