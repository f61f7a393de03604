/*
 * Works out once per type how a collection is built and what it holds, and keeps the answer, null
 * included, in a shared cache. Describe picks the concrete type and the key and item types;
 * CreateEmpty and Create then make instances from them.
 */
using System.Collections.Concurrent;

namespace Hearthward.Engine.Assets;

/// <summary>How to make an array, list, set or dictionary of a given type.</summary>
internal sealed class CollectionShape(Type concreteType, Type? keyType, Type itemType)
{
    private static readonly ConcurrentDictionary<Type, CollectionShape?> _shapes = new();

    /// <summary>Null unless this is a dictionary.</summary>
    public Type? keyType { get; } = keyType;

    public Type itemType { get; } = itemType;

    /// <summary>Null when the type is not a collection.</summary>
    public static CollectionShape? Of(Type type) => _shapes.GetOrAdd(type, Describe);

    public object CreateEmpty() =>
        concreteType.IsArray ? Array.CreateInstance(itemType, 0) : Activator.CreateInstance(concreteType, true)!;

    /// <summary>
    /// Meant for arrays and collections of single items: a dictionary's itemType is only its value
    /// type, so it has no matching Add.
    /// </summary>
    public object Create(List<object?> items)
    {
        if (concreteType.IsArray)
        {
            var array = Array.CreateInstance(itemType, items.Count);
            for (var i = 0; i < items.Count; i++)
            {
                array.SetValue(items[i], i);
            }

            return array;
        }

        var collection = CreateEmpty();
        // Going through the interface also reaches an Add that is implemented explicitly. On a
        // HashSet it ignores duplicates, so 1, 1, 2 gives two items.
        var add = typeof(ICollection<>).MakeGenericType(itemType).GetMethod(nameof(ICollection<>.Add))!;
        items.ForEach(item => add.Invoke(collection, [item]));
        return collection;
    }

    private static CollectionShape? Describe(Type type)
    {
        if (type.IsArray)
        {
            return new CollectionShape(type, null, type.GetElementType()!);
        }

        if (type is { IsInterface: true, IsGenericType: true })
        {
            var arguments = type.GenericTypeArguments;
            // IReadOnlyList<int> is built as List<int>, but ISet<int> yields null because a
            // List<int> does not implement it.
            var standIn = (arguments.Length == 2 ? typeof(Dictionary<,>) : typeof(List<>)).MakeGenericType(arguments);
            return standIn.IsAssignableTo(type) ? Describe(standIn) : null;
        }

        // Dictionaries are tested first, as they are also collections of key-value pairs and would
        // otherwise pass for plain ones.
        return type.IsAssignableTo(typeof(IShorthand)) ? null
            : ArgumentsOf(type, typeof(IDictionary<,>)) is [var key, var value] ? new CollectionShape(type, key, value)
            : ArgumentsOf(type, typeof(ICollection<>)) is [var item] ? new CollectionShape(type, null, item)
            : null;
    }

    private static Type[]? ArgumentsOf(Type type, Type genericInterface) => type.GetInterfaces()
        .FirstOrDefault(face => face.IsGenericType && face.GetGenericTypeDefinition() == genericInterface)
        ?.GenericTypeArguments;
}
