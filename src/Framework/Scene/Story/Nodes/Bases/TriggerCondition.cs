using Hearthward.Engine.Graphs;

namespace Util;

/// <summary>The base of story steps that work out a result from up to ten inputs.</summary>
public abstract class TriggerCondition<TResult> : FunctionAction<TResult>
{
    protected override TResult Evaluate() => default!;
}

/// <summary>Adds the input <c>a</c>.</summary>
public abstract class TriggerCondition<TResult, TA> : TriggerCondition<TResult>
{
    public GraphValue<TA> a = new();
}

/// <summary>Adds the input <c>b</c>.</summary>
public abstract class TriggerCondition<TResult, TA, TB> : TriggerCondition<TResult, TA>
{
    public GraphValue<TB> b = new();
}

/// <summary>Adds the input <c>c</c>.</summary>
public abstract class TriggerCondition<TResult, TA, TB, TC> : TriggerCondition<TResult, TA, TB>
{
    public GraphValue<TC> c = new();
}

/// <summary>Adds the input <c>d</c>.</summary>
public abstract class TriggerCondition<TResult, TA, TB, TC, TD> : TriggerCondition<TResult, TA, TB, TC>
{
    public GraphValue<TD> d = new();
}

/// <summary>Adds the input <c>e</c>.</summary>
public abstract class TriggerCondition<TResult, TA, TB, TC, TD, TE> : TriggerCondition<TResult, TA, TB, TC, TD>
{
    public GraphValue<TE> e = new();
}

/// <summary>Adds the input <c>f</c>.</summary>
public abstract class TriggerCondition<TResult, TA, TB, TC, TD, TE, TF> : TriggerCondition<TResult, TA, TB, TC, TD, TE>
{
    public GraphValue<TF> f = new();
}

/// <summary>Adds the input <c>g</c>.</summary>
public abstract class TriggerCondition<TResult, TA, TB, TC, TD, TE, TF, TG>
    : TriggerCondition<TResult, TA, TB, TC, TD, TE, TF>
{
    public GraphValue<TG> g = new();
}

/// <summary>Adds the input <c>h</c>.</summary>
public abstract class TriggerCondition<TResult, TA, TB, TC, TD, TE, TF, TG, TH>
    : TriggerCondition<TResult, TA, TB, TC, TD, TE, TF, TG>
{
    public GraphValue<TH> h = new();
}

/// <summary>Adds the input <c>i</c>.</summary>
public abstract class TriggerCondition<TResult, TA, TB, TC, TD, TE, TF, TG, TH, TI>
    : TriggerCondition<TResult, TA, TB, TC, TD, TE, TF, TG, TH>
{
    public GraphValue<TI> i = new();
}

/// <summary>Adds the input <c>j</c>.</summary>
public abstract class TriggerCondition<TResult, TA, TB, TC, TD, TE, TF, TG, TH, TI, TJ>
    : TriggerCondition<TResult, TA, TB, TC, TD, TE, TF, TG, TH, TI>
{
    public GraphValue<TJ> j = new();
}
