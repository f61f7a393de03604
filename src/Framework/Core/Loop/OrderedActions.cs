namespace Util;

/// <summary>An ordered list of callbacks without arguments.</summary>
public sealed class OrderedActions : OrderedActionsBase<Action>
{
    public void Invoke() => RunPass(default(ValueTuple), static (action, _) => action());
}

/// <summary>An ordered list of callbacks with one argument.</summary>
public sealed class OrderedActions<T> : OrderedActionsBase<Action<T>>
{
    public void Invoke(T arg) => RunPass(arg, static (action, value) => action(value));
}

/// <summary>An ordered list of callbacks with two arguments.</summary>
public sealed class OrderedActions<T0, T1> : OrderedActionsBase<Action<T0, T1>>
{
    public void Invoke(T0 arg0, T1 arg1) =>
        RunPass((arg0, arg1), static (action, args) => action(args.arg0, args.arg1));
}
