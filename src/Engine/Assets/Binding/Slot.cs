/*
 * Resolves one step of a path against its owner and remembers where the value sits. In finds the
 * place, DataBinder.Assign works out the new value from the slot's type and value, and Set writes
 * it back there. The value is what In found and does not follow later changes.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Hearthward.Engine.Assets;

/// <summary>One step of a field path: a field of an object, an item of a list or a value of a dictionary.</summary>
internal readonly record struct Slot(object owner, object address, Type type, object? value)
{
    public static Slot In(object owner, string step, DataNode where, DataBinder binder)
    {
        var collection = CollectionShape.Of(owner.GetType());
        if (collection?.keyType != null && owner is IDictionary dictionary)
        {
            var key = binder.Read(where.WithText(step), collection.keyType) ?? step;
            return new Slot(owner, key, collection.itemType, dictionary[key]);
        }

        if (collection != null && owner is IList list)
        {
            // NumberStyles.None refuses a sign, so the index cannot be negative; a list of 3 takes
            // 0 to 2.
            return int.TryParse(step, NumberStyles.None, CultureInfo.InvariantCulture, out var at) && at < list.Count
                ? new Slot(owner, at, collection.itemType, list[at])
                : throw where.Error($"'{step}' is not an index into a list of {list.Count}");
        }

        var field = TypeShape.Of(owner.GetType()).Require(step, where);
        return new Slot(owner, field, field.FieldType, field.GetValue(owner));
    }

    public void Set(object? newValue)
    {
        // In left a field, a key or an index in address, and that decides the branch.
        if (address is FieldInfo field)
        {
            field.SetValue(owner, newValue);
        }
        else if (owner is IDictionary dictionary)
        {
            dictionary[address] = newValue;
        }
        else
        {
            ((IList)owner)[(int)address] = newValue;
        }
    }
}
