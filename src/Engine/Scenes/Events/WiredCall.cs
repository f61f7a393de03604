using System.Reflection;

namespace Hearthward.Engine;

/// <summary>A listener of a scene event that is wired in scene data.</summary>
public sealed class WiredCall
{
    public EngineObject? target;

    /// <summary>The name of a method or of a writable property.</summary>
    public string method = "";

    /// <summary>A fixed argument. Without one, the method takes the event's arguments or none.</summary>
    public object? argument;

    /// <summary>Every method and property setter of that name, private and static ones included.</summary>
    public static IEnumerable<MethodInfo> Candidates(Type type, string name)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public
            | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var level = type; level is not null; level = level.BaseType)
        {
            foreach (var candidate in level.GetMethods(Declared))
            {
                if ((candidate.Name == name || candidate.Name == $"set_{name}") && !candidate.ContainsGenericParameters)
                {
                    yield return candidate;
                }
            }
        }
    }

    /// <summary>The method that an event with these argument types would call, or null when none fits.</summary>
    public MethodInfo? Resolve(Type[] eventArguments)
    {
        if (target is null)
        {
            return null;
        }

        var candidates = Candidates(target.GetType(), method).ToArray();
        return argument is not null
            ? Array.Find(candidates, candidate => Accepts(candidate, [argument.GetType()]))
            : Array.Find(candidates, candidate => Accepts(candidate, eventArguments))
                ?? Array.Find(candidates, candidate => Accepts(candidate, []));
    }

    /// <summary>
    /// A <typeparamref name="TListener"/> when the method takes the event's arguments, else an action.
    /// </summary>
    internal Delegate Bind<TListener>() where TListener : Delegate
    {
        var eventArguments = typeof(TListener).GenericTypeArguments;
        var found = Resolve(eventArguments)
            ?? throw new MissingMethodException($"{target} has no method \"{method}\" that the event can call.");
        var receiver = found.IsStatic ? null : target;
        if (argument is null && found.ReturnType == typeof(void) && Accepts(found, eventArguments)
            && Delegate.CreateDelegate(typeof(TListener), receiver, found, throwOnBindFailure: false) is { } direct)
        {
            return direct;
        }

        var arguments = Array.ConvertAll(found.GetParameters(), parameter => parameter.DefaultValue);
        var takesEventArguments = argument is null && eventArguments.Length > 0 && Accepts(found, eventArguments);
        if (argument is not null)
        {
            arguments[0] = argument;
        }

        void Call() => found.Invoke(receiver, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        return takesEventArguments
            ? new BoxedListener(values =>
            {
                values.CopyTo(arguments, 0);
                Call();
            })
            : new Action(Call);
    }

    private static bool Accepts(MethodInfo candidate, Type[] given)
    {
        var parameters = candidate.GetParameters();
        return parameters.Length >= given.Length
            && given.Zip(parameters).All(pair => pair.Second.ParameterType.IsAssignableFrom(pair.First))
            && parameters.Skip(given.Length).All(parameter => parameter.IsOptional);
    }

    /// <summary>Calls a method whose signature is too different from the event's for a direct delegate.</summary>
    internal delegate void BoxedListener(object?[] values);
}
