using System.Globalization;
using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Graphs;

/// <summary>Named variables that the nodes of a graph and code share.</summary>
/// <remarks>An authored variable takes the type of its first typed use, so files need not spell out types.</remarks>
public sealed class Blackboard(Blackboard? parent = null)
{
    private readonly Dictionary<string, Variable> _variables = [];
    private readonly Dictionary<string, (DataNode literal, DataBinder binder)> _untyped = [];

    public IEnumerable<string> names => _variables.Keys.Concat(_untyped.Keys).Concat(parent?.names ?? []);

    public bool Has(string name) => OwnerOf(name) != null;

    /// <summary>The variable's value, or null when there is no such variable.</summary>
    public object? Get(string name) => Find(name)?.boxed;

    /// <summary>The variable's value, or the type's default when there is no such variable.</summary>
    public T? Get<T>(string name) => Find<T>(name) switch
    {
        null => default,
        Variable<T> typed => typed.value,
        Variable other => (T?)other.boxed,
    };

    /// <summary>Writes a variable, and adds it when it is missing.</summary>
    public void Set<T>(string name, T value)
    {
        switch (typeof(T) == typeof(object) ? Find(name) : Find<T>(name))
        {
            case null:
                _variables[name] = new Variable<T>(value);
                break;
            case Variable<T> typed:
                typed.value = value;
                break;
            case Variable other:
                other.boxed = value;
                break;
        }
    }

    /// <summary>Adds or replaces the variables of a mapping from names to initial values.</summary>
    internal void Declare(DataNode? variables, DataBinder binder)
    {
        if (variables is { isNull: false })
        {
            foreach (var entry in variables.entries)
            {
                _untyped[entry.key] = (entry.value, binder);
            }
        }
    }

    /// <summary>Finds a variable; one that has no type yet becomes a <typeparamref name="T"/>.</summary>
    internal Variable? Find<T>(string name)
    {
        Blackboard? owner = OwnerOf(name);
        if (owner != null && owner._untyped.Remove(name, out var declared))
        {
            T initial = declared.literal.isNull ? default! : declared.binder.Read<T>(declared.literal);
            owner._variables[name] = new Variable<T>(initial);
        }

        return owner?._variables[name];
    }

    /// <summary>Finds a variable; one that has no type yet gets the type that its initial value looks like.</summary>
    internal Variable? Find(string name)
    {
        if (OwnerOf(name) is not { } owner || !owner._untyped.TryGetValue(name, out var declared))
        {
            return Find<object>(name);
        }

        return declared.literal switch
        {
            { isNull: true } => Find<object>(name),
            { isScalar: false } => Find<Vec3>(name),
            { text: "true" or "false" } => Find<bool>(name),
            { text: var text } when int.TryParse(text, CultureInfo.InvariantCulture, out _) => Find<int>(name),
            { text: var text } when float.TryParse(text, CultureInfo.InvariantCulture, out _) => Find<float>(name),
            _ => Find<string>(name),
        };
    }

    /// <summary>Fails with the place in the file when an authored name is no variable.</summary>
    internal void Require(string name, DataNode usedAt)
    {
        if (!Has(name))
        {
            throw usedAt.Unknown("variable", name, names);
        }
    }

    private Blackboard? OwnerOf(string name) =>
        _variables.ContainsKey(name) || _untyped.ContainsKey(name) ? this : parent?.OwnerOf(name);
}
