namespace Util;

/// <summary>An ordered list of callbacks without arguments.</summary>
public sealed class OrderedActions : OrderedActionsBase<Action>
{
    public void Invoke() => RunPass(default(Call));

    private readonly struct Call : ICall
    {
        public void Run(Action action) => action();
    }
}

/// <summary>An ordered list of callbacks with one argument.</summary>
public sealed class OrderedActions<T> : OrderedActionsBase<Action<T>>
{
    public void Invoke(T arg) => RunPass(new Call(arg));

    private readonly record struct Call(T arg) : ICall
    {
        public void Run(Action<T> action) => action(arg);
    }
}

/// <summary>An ordered list of callbacks with two arguments.</summary>
public sealed class OrderedActions<T0, T1> : OrderedActionsBase<Action<T0, T1>>
{
    public void Invoke(T0 arg0, T1 arg1) => RunPass(new Call(arg0, arg1));

    private readonly record struct Call(T0 arg0, T1 arg1) : ICall
    {
        public void Run(Action<T0, T1> action) => action(arg0, arg1);
    }
}
