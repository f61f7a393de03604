/*
 * Takes the text of one listener apart into a path, a member name and an optional argument, and
 * later binds these to a living object. The constructor does the splitting; Resolve follows the
 * path, lists the receivers and tries the candidate methods of each in turn. It returns the first
 * call that can read the argument and resolves against the event's argument types, and throws an
 * error if none does.
 */
using System.Reflection;

namespace Hearthward.Engine.Assets;

/// <summary>
/// One listener of a scene event: <c>Path/Class.Method(argument)</c> or <c>Path.property = value</c>.
/// </summary>
internal sealed class EventLine
{
    private readonly DataNode _line;
    private readonly string _path;
    private readonly string _member;
    private readonly DataNode? _argument;

    public EventLine(DataNode line)
    {
        _line = line;
        var text = line.text;
        var end = text.IndexOfAny(['(', '=']);
        var head = (end < 0 ? text : text[..end]).Trim();
        // Door/Hinge.Open(3) gives the path Door/Hinge and the member Open. Without a dot the path
        // is ".", the object from which paths start.
        var dot = head.LastIndexOf('.');
        (_path, _member) = (dot > 0 ? head[..dot] : ".", head[(dot + 1)..]);
        var argument = end < 0 ? "" : text[end..].TrimEnd() switch
        {
            ['=', .. var value] => value.Trim(),
            ['(', .. var value, ')'] => value.Trim(),
            _ => throw line.Error($"')' is missing in '{text}' (quote a line that holds a comma)"),
        };
        // Open and Open() both leave null here. A list or mapping is parsed as a document whose
        // own lines count from 1, so its file name carries the place of this line.
        _argument = argument switch
        {
            "" => null,
            ['"' or '\'', .. var quoted, '"' or '\''] => line.WithText(quoted),
            ['[' or '{', ..] => DataNode.Parse(argument, $"{line.file}:{line.line}"),
            _ => line.WithText(argument),
        };
    }

    /// <summary>Null when the line points out of a template that is loaded on its own.</summary>
    public WiredCall? Resolve(Type[] eventArguments, ObjectPaths paths, DataBinder binder)
    {
        var found = paths.Resolve(_path, _line);
        if (found.leavesTemplate)
        {
            return null;
        }

        // A null target here comes with an error, because paths that leave the template have
        // already returned.
        var receivers = Receivers(found.target ?? throw found.error!());
        var call = new WiredCall { method = _member };
        AssetException? failure = null;
        foreach (var receiver in receivers)
        {
            foreach (var method in WiredCall.Candidates(receiver.GetType(), _member))
            {
                try
                {
                    (call.target, call.argument) = (receiver, ReadArgument(method, binder));
                    // A written argument that reads as null for an engine object ends the search
                    // without a call. Otherwise the check below would report it as a mismatch.
                    if (_argument != null && call.argument == null && method.GetParameters() is [var first, ..]
                        && first.ParameterType.IsAssignableTo(typeof(EngineObject)))
                    {
                        return null;
                    }

                    if ((_argument == null || call.argument != null) && call.Resolve(eventArguments) != null)
                    {
                        return call;
                    }

                    // Kept only if nothing failed before, whereas a reading error replaces any
                    // earlier failure, so reading errors take precedence in the report.
                    failure ??= Mismatch(method, eventArguments);
                }
                catch (AssetException error)
                {
                    // Another overload may be able to read the argument.
                    failure = error;
                }
            }
        }

        throw failure ?? _line.Unknown($"method of '{receivers[0].name}':", _member, receivers.SelectMany(MemberNames));
    }

    // Where no class is named, the object itself is asked first and its transform last.
    private static EngineObject[] Receivers(EngineObject target) =>
        target is SceneObject owner ? [owner, .. owner.components[1..], owner.transform] : [target];

    /// <summary>
    /// Property setters are methods named set_x; dropping the prefix lets suggestions show the
    /// property as a line would write it.
    /// </summary>
    private static IEnumerable<string> MemberNames(EngineObject receiver) => receiver.GetType()
        .GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
        .Select(method => method.Name.Replace("set_", ""));

    /// <summary>
    /// A method without parameters gives null even if an argument was written, so Open(3) on such a
    /// method ends as a mismatch.
    /// </summary>
    private object? ReadArgument(MethodInfo method, DataBinder binder) =>
        _argument != null && method.GetParameters() is [var first, ..]
            ? binder.Read(_argument, first.ParameterType)
            : null;

    private AssetException Mismatch(MethodInfo method, Type[] eventArguments)
    {
        var taken = string.Join(", ", method.GetParameters().Select(parameter => parameter.ParameterType.Name));
        var given = _argument?.description ?? string.Join(", ", eventArguments.Select(type => type.Name));
        return _line.Error($"{_member} takes ({taken}) and would be given ({given})");
    }
}
