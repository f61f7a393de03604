using System.Collections;
using Hearthward.Engine.Graphs;

namespace Util;

/// <summary>The base of latent story actions with up to ten inputs.</summary>
public abstract class TriggerActionAsync : LatentAction
{
    protected override IEnumerator Run()
    {
        yield break;
    }
}

/// <summary>Adds the input <c>a</c>.</summary>
public abstract class TriggerActionAsync<TA> : TriggerActionAsync
{
    public GraphValue<TA> a = new();
}

/// <summary>Adds the input <c>b</c>.</summary>
public abstract class TriggerActionAsync<TA, TB> : TriggerActionAsync<TA>
{
    public GraphValue<TB> b = new();
}

/// <summary>Adds the input <c>c</c>.</summary>
public abstract class TriggerActionAsync<TA, TB, TC> : TriggerActionAsync<TA, TB>
{
    public GraphValue<TC> c = new();
}

/// <summary>Adds the input <c>d</c>.</summary>
public abstract class TriggerActionAsync<TA, TB, TC, TD> : TriggerActionAsync<TA, TB, TC>
{
    public GraphValue<TD> d = new();
}

/// <summary>Adds the input <c>e</c>.</summary>
public abstract class TriggerActionAsync<TA, TB, TC, TD, TE> : TriggerActionAsync<TA, TB, TC, TD>
{
    public GraphValue<TE> e = new();
}

/// <summary>Adds the input <c>f</c>.</summary>
public abstract class TriggerActionAsync<TA, TB, TC, TD, TE, TF> : TriggerActionAsync<TA, TB, TC, TD, TE>
{
    public GraphValue<TF> f = new();
}

/// <summary>Adds the input <c>g</c>.</summary>
public abstract class TriggerActionAsync<TA, TB, TC, TD, TE, TF, TG> : TriggerActionAsync<TA, TB, TC, TD, TE, TF>
{
    public GraphValue<TG> g = new();
}

/// <summary>Adds the input <c>h</c>.</summary>
public abstract class TriggerActionAsync<TA, TB, TC, TD, TE, TF, TG, TH>
    : TriggerActionAsync<TA, TB, TC, TD, TE, TF, TG>
{
    public GraphValue<TH> h = new();
}

/// <summary>Adds the input <c>i</c>.</summary>
public abstract class TriggerActionAsync<TA, TB, TC, TD, TE, TF, TG, TH, TI>
    : TriggerActionAsync<TA, TB, TC, TD, TE, TF, TG, TH>
{
    public GraphValue<TI> i = new();
}

/// <summary>Adds the input <c>j</c>.</summary>
public abstract class TriggerActionAsync<TA, TB, TC, TD, TE, TF, TG, TH, TI, TJ>
    : TriggerActionAsync<TA, TB, TC, TD, TE, TF, TG, TH, TI>
{
    public GraphValue<TJ> j = new();
}
