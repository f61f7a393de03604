using Hearthward.Engine.Graphs;

namespace Util;

/// <summary>The base of instant story actions with up to ten inputs.</summary>
public abstract class TriggerAction : InstantAction
{
    protected override void Run()
    {
    }
}

/// <summary>Adds the input <c>a</c>.</summary>
public abstract class TriggerAction<TA> : TriggerAction
{
    public GraphValue<TA> a = new();
}

/// <summary>Adds the input <c>b</c>.</summary>
public abstract class TriggerAction<TA, TB> : TriggerAction<TA>
{
    public GraphValue<TB> b = new();
}

/// <summary>Adds the input <c>c</c>.</summary>
public abstract class TriggerAction<TA, TB, TC> : TriggerAction<TA, TB>
{
    public GraphValue<TC> c = new();
}

/// <summary>Adds the input <c>d</c>.</summary>
public abstract class TriggerAction<TA, TB, TC, TD> : TriggerAction<TA, TB, TC>
{
    public GraphValue<TD> d = new();
}

/// <summary>Adds the input <c>e</c>.</summary>
public abstract class TriggerAction<TA, TB, TC, TD, TE> : TriggerAction<TA, TB, TC, TD>
{
    public GraphValue<TE> e = new();
}

/// <summary>Adds the input <c>f</c>.</summary>
public abstract class TriggerAction<TA, TB, TC, TD, TE, TF> : TriggerAction<TA, TB, TC, TD, TE>
{
    public GraphValue<TF> f = new();
}

/// <summary>Adds the input <c>g</c>.</summary>
public abstract class TriggerAction<TA, TB, TC, TD, TE, TF, TG> : TriggerAction<TA, TB, TC, TD, TE, TF>
{
    public GraphValue<TG> g = new();
}

/// <summary>Adds the input <c>h</c>.</summary>
public abstract class TriggerAction<TA, TB, TC, TD, TE, TF, TG, TH> : TriggerAction<TA, TB, TC, TD, TE, TF, TG>
{
    public GraphValue<TH> h = new();
}

/// <summary>Adds the input <c>i</c>.</summary>
public abstract class TriggerAction<TA, TB, TC, TD, TE, TF, TG, TH, TI> : TriggerAction<TA, TB, TC, TD, TE, TF, TG, TH>
{
    public GraphValue<TI> i = new();
}

/// <summary>Adds the input <c>j</c>.</summary>
public abstract class TriggerAction<TA, TB, TC, TD, TE, TF, TG, TH, TI, TJ>
    : TriggerAction<TA, TB, TC, TD, TE, TF, TG, TH, TI>
{
    public GraphValue<TJ> j = new();
}
