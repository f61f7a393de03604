/*
 * Turns the text of a keyed target into two compiled delegates that read and write the value as a
 * float. Parse cuts off the object path and looks up the rest in a shared cache; on a miss Compile
 * builds the delegates, with Assign supplying the writer's body. Puppet makes the result part of
 * its channel key, and separately compiled delegates are not equal, so tracks for the same value
 * share a channel only because the cache gives them the same instance.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Animation;

/// <summary>Reads and writes one number or flag of a component without boxing, as in "Image.color.a".</summary>
internal sealed record PropertyAccess(Type owner, bool isFlag, Func<object, float> read, Action<object, float> write)
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// A text that names nothing is stored as null, so later requests for it skip the reflection.
    /// </summary>
    private static readonly ConcurrentDictionary<string, PropertyAccess?> Compiled = new()
    {
        ["active"] = new PropertyAccess(
            typeof(SceneObject),
            isFlag: true,
            target => ((SceneObject)target).isActive ? 1f : 0f,
            (target, value) => ((SceneObject)target).SetActive(value >= 0.5f)),
    };

    /// <summary>
    /// Splits "Path/Component.member" or "Path.active"; null when it names nothing that can be keyed.
    /// </summary>
    public static (string path, PropertyAccess access)? Parse(string target)
    {
        // "Arm/Hand.active" is cut at the dot into "Arm/Hand" and "active", while
        // "Arm/Image.color.a" is cut at the slash. With no slash split is -1, so the whole text is
        // the key and the path becomes ".", the root itself.
        int split = target.EndsWith(".active", StringComparison.Ordinal)
            ? target.LastIndexOf('.')
            : target.LastIndexOf('/');
        PropertyAccess? access = Compiled.GetOrAdd(target[(split + 1)..], Compile);
        return access is null ? null : (split > 0 ? target[..split] : ".", access);
    }

    private static PropertyAccess? Compile(string text)
    {
        string[] names = text.Split('.');
        Type? owner = TypeCatalog.Find(names[0], typeof(Component));
        if (owner is null)
        {
            return null;
        }

        ParameterExpression target = Expression.Parameter(typeof(object));
        ParameterExpression value = Expression.Parameter(typeof(float));
        Expression root = Expression.Convert(target, owner);
        Expression leaf = root;
        List<MemberInfo> chain = [];
        foreach (string name in names.Skip(1))
        {
            if (leaf.Type.GetMember(name, MemberTypes.Field | MemberTypes.Property, Members) is not [var member, ..])
            {
                return null;
            }

            chain.Add(member);
            leaf = Expression.MakeMemberAccess(leaf, member);
        }

        bool isFlag = leaf.Type == typeof(bool);
        // A bare component name leaves the chain empty, but a component type is not primitive, so
        // the first test returns before chain[^1] could fail.
        if (!leaf.Type.IsPrimitive || chain[^1] is PropertyInfo { CanWrite: false })
        {
            return null;
        }

        Expression read = isFlag
            ? Expression.Condition(leaf, Expression.Constant(1f), Expression.Constant(0f))
            : Expression.Convert(leaf, typeof(float));
        // Conversion drops the fraction, so 2.7 written to an int member gives 2; a flag is on
        // from 0.5 upwards.
        Expression written = isFlag
            ? Expression.GreaterThanOrEqual(value, Expression.Constant(0.5f))
            : Expression.Convert(value, leaf.Type);
        return new PropertyAccess(
            owner,
            isFlag,
            Expression.Lambda<Func<object, float>>(read, target).Compile(),
            Expression.Lambda<Action<object, float>>(Assign(root, [.. chain], written), target, value).Compile());
    }

    // A struct on the way is copied, changed and written back, so that its owner's setter runs.
    private static Expression Assign(Expression owner, MemberInfo[] chain, Expression value)
    {
        MemberExpression member = Expression.MakeMemberAccess(owner, chain[0]);
        if (chain.Length == 1)
        {
            return Expression.Assign(member, value);
        }

        // An object reached by reference is changed in place and needs no writing back.
        if (!member.Type.IsValueType)
        {
            return Assign(member, chain[1..], value);
        }

        ParameterExpression copy = Expression.Variable(member.Type);
        return Expression.Block(
            [copy], Expression.Assign(copy, member), Assign(copy, chain[1..], value), Expression.Assign(member, copy));
    }
}
