/*
 * Works out by reflection, once per type, which fields can be set, under which keys, and how to
 * make an instance. Of hands out the cached shape, Require turns a key into its field, and Create
 * makes an object and passes it to FillEmpty. A shape's own data does not change after
 * construction, so threads can share it.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Hearthward.Engine.Assets;

/// <summary>The authored fields of a class or struct, under the keys that asset files use.</summary>
internal sealed class TypeShape
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, TypeShape> _shapes = new();

    private readonly Type _type;
    private readonly bool _hasConstructor;
    private readonly Dictionary<string, FieldInfo> _byKey = [];
    private readonly FieldInfo[] _neverNull;

    private TypeShape(Type type)
    {
        _type = type;
        _hasConstructor = type.GetConstructor(AnyInstance, Type.EmptyTypes) != null;
        fields = AuthoredFields.Of(type);
        mainField = fields.LastOrDefault(each => each.IsDefined(typeof(MainFieldAttribute)));
        foreach (var each in fields)
        {
            // Keys without leading underscores go in first so that exact names, added by the next
            // loop, win. With fields _speed and speed, the key speed ends up at speed and _speed
            // at _speed.
            _byKey[AuthoredFields.NameOf(each).TrimStart('_')] = each;
        }

        foreach (var each in fields)
        {
            _byKey[AuthoredFields.NameOf(each)] = each;
        }

        var nullability = new NullabilityInfoContext();
        // Fields without nullable annotations report Unknown rather than Nullable, so they count
        // as never null too.
        _neverNull = [.. fields.Where(each =>
            HasEmptyValue(each.FieldType) && nullability.Create(each).ReadState != NullabilityState.Nullable)];
    }

    public IReadOnlyList<FieldInfo> fields { get; }

    public FieldInfo? mainField { get; }

    public static TypeShape Of(Type type) => _shapes.GetOrAdd(type, static type => new TypeShape(type));

    public FieldInfo Require(string key, DataNode where) =>
        _byKey.GetValueOrDefault(key) ?? throw where.Unknown($"{_type.Name} field", key, _byKey.Keys);

    public object Create()
    {
        // Without a parameterless constructor the object starts zeroed and no field initialisers
        // run, which leaves more nulls for FillEmpty.
        var created = _hasConstructor
            ? Activator.CreateInstance(_type, nonPublic: true)!
            : RuntimeHelpers.GetUninitializedObject(_type);
        FillEmpty(created);
        return created;
    }

    /// <summary>
    /// Gives texts, collections and events that have no value an empty one, unless they are nullable.
    /// </summary>
    public void FillEmpty(object target)
    {
        foreach (var each in _neverNull)
        {
            // Values that the constructor has set are left alone.
            if (each.GetValue(target) == null)
            {
                var type = each.FieldType;
                var empty = type == typeof(string) ? "" : CollectionShape.Of(type)?.CreateEmpty() ?? Of(type).Create();
                each.SetValue(target, empty);
            }
        }
    }

    private static bool HasEmptyValue(Type type) =>
        type == typeof(string) || type.IsSubclassOf(typeof(SceneEventBase)) || CollectionShape.Of(type) != null;
}
