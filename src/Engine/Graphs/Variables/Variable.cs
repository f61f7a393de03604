using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Graphs;

/// <summary>One named value of a blackboard, seen without its type.</summary>
internal abstract class Variable
{
    public abstract Type type { get; }

    public abstract object? boxed { get; set; }

    /// <summary>False for false, zero, blank text, null and destroyed objects.</summary>
    public abstract bool isSet { get; }

    /// <summary>Reads a literal once and returns a test, free of allocations, of whether the value equals it.</summary>
    public abstract Func<bool> CompareWith(DataNode literal, DataBinder binder);

    /// <summary>Reads a literal once and returns an action that assigns it.</summary>
    public abstract Action AssignFrom(DataNode literal, DataBinder binder);
}

/// <summary>One named value of a blackboard.</summary>
internal sealed class Variable<T>(T initial) : Variable
{
    public T value { get; set; } = initial;

    public override Type type => typeof(T);

    public override object? boxed
    {
        get => value;
        set => this.value = value == null ? default! : (T)value;
    }

    public override bool isSet => typeof(T).IsValueType
        ? !EqualityComparer<T>.Default.Equals(value, default)
        : boxed switch
        {
            string text => !string.IsNullOrWhiteSpace(text),
            EngineObject engineObject => !engineObject.isDestroyed,
            var other => other != null,
        };

    public override Func<bool> CompareWith(DataNode literal, DataBinder binder)
    {
        T expected = binder.Read<T>(literal);
        return () => EqualityComparer<T>.Default.Equals(value, expected);
    }

    public override Action AssignFrom(DataNode literal, DataBinder binder)
    {
        T assigned = binder.Read<T>(literal);
        return () => value = assigned;
    }
}
