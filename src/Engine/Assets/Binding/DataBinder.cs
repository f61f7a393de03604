/*
 * Builds and changes objects from parsed nodes by writing to their fields. The private Read
 * chooses by target type in a fixed order: value notation, event, reference, collection, and last
 * an object, which ReadObject creates or reuses and passes to Fill. For a mapping, Fill calls
 * Assign for the keys, and Assign follows a dotted path through Slot and calls Read again, so
 * nested data is handled by recursion. The current value travels down with these calls, which is
 * how unnamed fields of an existing object survive.
 */
using System.Reflection;

namespace Hearthward.Engine.Assets;

/// <summary>Turns YAML nodes into objects by reflection over their authored fields.</summary>
public sealed partial class DataBinder
{
    private const char AppendMark = '+';

    /// <param name="origin">Where references to scene objects start; without it they are errors.</param>
    public DataBinder(SceneObject? origin = null)
        : this(origin is null ? null : new ObjectPaths(origin))
    {
    }

    internal DataBinder(ObjectPaths? paths) => _paths = paths;

    public T Read<T>(DataNode node) => (T)Read(node, typeof(T))!;

    public object? Read(DataNode node, Type type) => Read(node, type, current: null);

    /// <summary>Sets the fields that the node names, leaving the others as they are.</summary>
    /// <param name="skippedKeys">Keys of the mapping that the caller reads itself.</param>
    public void Fill(object target, DataNode node, params ReadOnlySpan<string> skippedKeys)
    {
        // Skipped keys rule out the shorthand, since TryRead has no parameter that tells it which
        // keys to leave alone.
        if (node.isNull || (skippedKeys.IsEmpty && target is IShorthand shorthand && shorthand.TryRead(node, this)))
        {
            return;
        }

        var shape = TypeShape.Of(target.GetType());
        if (node.isMap)
        {
            // Entries apply in the order written, so tags followed by tags+ first replaces the
            // list and then adds to it.
            for (var i = 0; i < node.entries.Count; i++)
            {
                var (key, value) = node.entries[i];
                if (!skippedKeys.Contains(key.text))
                {
                    Assign(target, key.text, key, value);
                }
            }
        }
        else if (shape.mainField != null)
        {
            SetField(target, shape.mainField, node);
        }
        else if (node.isList && node.items.Count <= shape.fields.Count && target is not Component)
        {
            // Items go to fields by position: [1, 2] for a type with three fields sets the first
            // two and leaves the third. A longer list ends in the error below.
            for (var i = 0; i < node.items.Count; i++)
            {
                SetField(target, shape.fields[i], node.items[i]);
            }
        }
        else
        {
            throw node.Error($"expected the fields of {target.GetType().Name}, found {node.description}");
        }
    }

    /// <summary>Sets the field at a dotted path, or appends to it when the path ends in a plus.</summary>
    internal void Assign(object target, string path, DataNode key, DataNode value)
    {
        // Only the first dot splits the path. For stats.tags+ the step is stats, and the recursive
        // call gets tags+, whose mark is trimmed from the name and selects Append.
        var dot = path.IndexOf('.');
        var step = dot >= 0 ? path[..dot] : path.TrimEnd(AppendMark);
        var slot = Slot.In(target, step, key, this);
        if (dot < 0)
        {
            var appends = path.EndsWith(AppendMark);
            slot.Set(appends ? Append(value, slot.type, slot.value) : Read(value, slot.type, slot.value));
            return;
        }

        if (slot.type.IsAssignableTo(typeof(EngineObject)))
        {
            throw key.Error($"'{step}' refers to another object, whose fields cannot be set from here");
        }

        // A struct is changed in its box, which then has to be stored again.
        var inner = slot.value ?? Create(slot.type, key);
        Assign(inner, path[(dot + 1)..], key, value);
        slot.Set(inner);
    }

    private void SetField(object target, FieldInfo field, DataNode node) =>
        field.SetValue(target, Read(node, field.FieldType, field.GetValue(target)));

    /// <param name="current">
    /// The value being replaced, from which an object keeps the fields that are not named.
    /// </param>
    private object? Read(DataNode node, Type type, object? current)
    {
        // The written word null clears a nullable value here. A null node with other text goes on,
        // and if it reaches Fill it changes no fields.
        if (node.isNull && IsNullable(type) && node.text == "null")
        {
            return null;
        }

        type = Nullable.GetUnderlyingType(type) ?? type;
        if (ValueReaders.TryRead(node, type) is { } value)
        {
            return value;
        }

        if (type.IsAssignableTo(typeof(SceneEventBase)))
        {
            return Wire(node, (SceneEventBase)Create(type, node));
        }

        if (IsReference(node, type))
        {
            return node.isNull ? null : ReadReference(node, type);
        }

        // Nothing is kept, so a plain key replaces the whole collection; keeping the earlier items
        // takes the append mark.
        if (CollectionShape.Of(type) is { } collection)
        {
            return ReadCollection(node, collection, kept: null);
        }

        return type == typeof(object) && !node.isMap ? ReadUntyped(node) : ReadObject(node, type, current);
    }

    private object Append(DataNode node, Type type, object? current) =>
        type.IsAssignableTo(typeof(SceneEventBase)) ? Wire(node, (SceneEventBase)(current ?? Create(type, node)))
        : CollectionShape.Of(type) is { } collection ? ReadCollection(node, collection, current)
        : throw node.Error("only lists, dictionaries and events can be appended to");

    /// <summary>
    /// A kept dictionary is changed in place, and a repeated key takes the later value. Other
    /// collections are built anew: appending c to [a, b] creates one with a, b and c.
    /// </summary>
    private object ReadCollection(DataNode node, CollectionShape shape, object? kept)
    {
        if (shape.keyType != null)
        {
            var dictionary = (System.Collections.IDictionary)(kept ?? shape.CreateEmpty());
            foreach (var (key, value) in node.entries)
            {
                dictionary[Read(key, shape.keyType) ?? throw key.Error("a key cannot be empty")] =
                    Read(value, shape.itemType);
            }

            return dictionary;
        }

        var items = kept is System.Collections.IEnumerable earlier ? earlier.Cast<object?>().ToList() : [];
        items.AddRange(node.oneOrMany.Select(item => Read(item, shape.itemType)));
        return shape.Create(items);
    }

    private object ReadUntyped(DataNode node) => node.isList ? Read<List<object>>(node) : ValueReaders.Infer(node);

    private object ReadObject(DataNode node, Type type, object? current)
    {
        if (NamedSubtype(node, type) is var (subtype, fields))
        {
            (type, node) = (subtype, fields);
            // An existing object is reused only if it is of exactly the named class; otherwise a
            // new one is created and the old field values are dropped.
            current = current?.GetType() == subtype ? current : null;
        }

        var target = current ?? Create(type, node);
        Fill(target, node);
        return target;
    }

    /// <summary>Recognises <c>ClassName</c> and <c>ClassName: {fields}</c>.</summary>
    private static (Type type, DataNode fields)? NamedSubtype(DataNode node, Type baseType)
    {
        var (name, fields) = node switch
        {
            { isScalar: true } => (node, node.WithText("")),
            { isMap: true, entries: [var only] } => (only.keyNode, only.value),
            _ => (null, node),
        };
        // Sphere: {radius: 2} can name a class, but radius: 2 starts in lower case and stays an
        // ordinary field. Nothing derives from a sealed type, so it needs no name.
        if (baseType.IsSealed || name?.text is not [var initial, ..] || !char.IsUpper(initial))
        {
            return null;
        }

        // An abstract base cannot be created itself, so an unknown name is an error. For a
        // concrete base Find gives null, and the node is then read as a value of the base type,
        // such as a capitalised text for its main field.
        var subtype = baseType.IsAbstract
            ? TypeCatalog.Require(name.text, baseType, name)
            : TypeCatalog.Find(name.text, baseType);
        return subtype == null ? null : (subtype, fields);
    }

    private static object Create(Type type, DataNode where) =>
        CollectionShape.Of(type)?.CreateEmpty()
        ?? (type.IsAbstract
            ? throw where.Error($"say which kind of {type.Name} this is, as `ClassName: {{fields}}`")
            : TypeShape.Of(type).Create());

    private static bool IsNullable(Type type) => !type.IsValueType || Nullable.GetUnderlyingType(type) != null;
}
