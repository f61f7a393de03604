/*
 * Turns a component's event into the start of a flow. Attaching finds the event by name and
 * compiles one handler of its delegate type, which the runner's later start and stop add and
 * remove.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Hearthward.Engine.Graphs;

/// <summary>Starts a flow when a component raises the event of a given name.</summary>
public sealed class ComponentEvent : EventNode
{
    public Component source = null!;
    public string member = "";

    /// <summary>The variables that receive the event's arguments, in order.</summary>
    public List<string> arguments = [];

    private EventInfo _event = null!;
    private Delegate _handler = null!;

    protected internal override void StartListening() => _event.AddEventHandler(source, _handler);

    protected internal override void StopListening()
    {
        // Unsubscribes first, so that an event raised by a stop hook of the steps cannot fire the
        // flow again.
        _event.RemoveEventHandler(source, _handler);
        base.StopListening();
    }

    protected override void OnAttached()
    {
        base.OnAttached();
        Type sourceType = source.GetType();
        _event = sourceType.GetEvent(member) ??
            throw runner.graph!.source.Unknown("event", member, sourceType.GetEvents().Select(known => known.Name));

        Type handlerType = _event.EventHandlerType!;
        ParameterExpression[] parameters =
            [.. handlerType.GetMethod("Invoke")!.GetParameters().Select(p => Expression.Parameter(p.ParameterType))];
        // Zip ends with the shorter list: for an event with two arguments and one name here, only
        // the first is stored.
        IEnumerable<Expression> stores = parameters.Zip(arguments, (parameter, variable) => Expression.Call(
            Expression.Constant(blackboard),
            nameof(Blackboard.Set),
            [parameter.Type],
            Expression.Constant(variable),
            parameter));
        Expression fire = Expression.Invoke(Expression.Constant((Action)Fire));
        // The stores precede the firing, since the flow's first steps run inside it and may read
        // them.
        _handler = Expression.Lambda(handlerType, Expression.Block(stores.Append(fire)), parameters).Compile();
    }
}
