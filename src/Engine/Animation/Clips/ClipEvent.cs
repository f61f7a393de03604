using System.Reflection;

namespace Hearthward.Engine.Animation;

/// <summary>A call by name to the components of the animated object, made when play passes a time.</summary>
public sealed class ClipEvent(float time, string method, object? argument = null)
{
    private const BindingFlags Methods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly Dictionary<Type, MethodInvoker?> _receivers = [];

    public float time { get; } = time;

    public string method { get; } = method;

    public object? argument { get; } = argument;

    /// <summary>
    /// Calls the first component that has the method; a clip may be shared with objects that have none.
    /// </summary>
    internal void Raise(SceneObject target)
    {
        foreach (Component component in target.components)
        {
            if (ReceiverOf(component.GetType()) is { } receiver)
            {
                _ = argument is null ? receiver.Invoke(component) : receiver.Invoke(component, argument);
                return;
            }
        }
    }

    private MethodInvoker? ReceiverOf(Type type)
    {
        if (!_receivers.TryGetValue(type, out MethodInvoker? receiver))
        {
            MethodInfo? found = Array.Find(type.GetMethods(Methods), Accepts);
            _receivers[type] = receiver = found is null ? null : MethodInvoker.Create(found);
        }

        return receiver;
    }

    private bool Accepts(MethodInfo candidate) => candidate.Name == method && candidate.GetParameters() switch
    {
        [] => argument is null,
        [var only] => only.ParameterType.IsInstanceOfType(argument),
        _ => false,
    };
}
