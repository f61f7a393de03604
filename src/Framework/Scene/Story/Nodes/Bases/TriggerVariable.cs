using Hearthward.Engine.Graphs;

namespace Util;

/// <summary>The base of values that are worked out from up to ten inputs, outside the flow.</summary>
public abstract class TriggerVariable<TResult> : ValueNode<TResult>
{
    public override TResult Evaluate() => default!;
}

/// <summary>Adds the input <c>a</c>.</summary>
public abstract class TriggerVariable<TResult, TA> : TriggerVariable<TResult>
{
    public GraphValue<TA> a = new();
}

/// <summary>Adds the input <c>b</c>.</summary>
public abstract class TriggerVariable<TResult, TA, TB> : TriggerVariable<TResult, TA>
{
    public GraphValue<TB> b = new();
}

/// <summary>Adds the input <c>c</c>.</summary>
public abstract class TriggerVariable<TResult, TA, TB, TC> : TriggerVariable<TResult, TA, TB>
{
    public GraphValue<TC> c = new();
}

/// <summary>Adds the input <c>d</c>.</summary>
public abstract class TriggerVariable<TResult, TA, TB, TC, TD> : TriggerVariable<TResult, TA, TB, TC>
{
    public GraphValue<TD> d = new();
}

/// <summary>Adds the input <c>e</c>.</summary>
public abstract class TriggerVariable<TResult, TA, TB, TC, TD, TE> : TriggerVariable<TResult, TA, TB, TC, TD>
{
    public GraphValue<TE> e = new();
}

/// <summary>Adds the input <c>f</c>.</summary>
public abstract class TriggerVariable<TResult, TA, TB, TC, TD, TE, TF> : TriggerVariable<TResult, TA, TB, TC, TD, TE>
{
    public GraphValue<TF> f = new();
}

/// <summary>Adds the input <c>g</c>.</summary>
public abstract class TriggerVariable<TResult, TA, TB, TC, TD, TE, TF, TG>
    : TriggerVariable<TResult, TA, TB, TC, TD, TE, TF>
{
    public GraphValue<TG> g = new();
}

/// <summary>Adds the input <c>h</c>.</summary>
public abstract class TriggerVariable<TResult, TA, TB, TC, TD, TE, TF, TG, TH>
    : TriggerVariable<TResult, TA, TB, TC, TD, TE, TF, TG>
{
    public GraphValue<TH> h = new();
}

/// <summary>Adds the input <c>i</c>.</summary>
public abstract class TriggerVariable<TResult, TA, TB, TC, TD, TE, TF, TG, TH, TI>
    : TriggerVariable<TResult, TA, TB, TC, TD, TE, TF, TG, TH>
{
    public GraphValue<TI> i = new();
}

/// <summary>Adds the input <c>j</c>.</summary>
public abstract class TriggerVariable<TResult, TA, TB, TC, TD, TE, TF, TG, TH, TI, TJ>
    : TriggerVariable<TResult, TA, TB, TC, TD, TE, TF, TG, TH, TI>
{
    public GraphValue<TJ> j = new();
}
