/*
 * Deep-copies scene object trees and config assets by reflection over their authored fields. A
 * tree takes two passes: CopyTree builds the objects and components and notes each original with
 * its copy in _copies, then CopyFields fills the components through CopyValue, which picks a way
 * of copying by the kind of value and is called again for what lies inside. Both collections last
 * as long as the instance, so each tree needs a new Cloner.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Hearthward.Engine;

/// <summary>Makes one deep copy of an object tree, with references into the tree pointing into the copy.</summary>
/// <remarks>A class without authored fields is taken to be immutable and is shared, as assets are.</remarks>
public sealed class Cloner
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> _referenceFieldsOfStruct = new();

    /// <summary>
    /// Compared by reference, since two equal records are still two objects. Arrays, lists and
    /// dictionaries are not entered, so two fields that share a list get a copy each.
    /// </summary>
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component original, Component copy)> _components = [];

    public SceneObject Clone(SceneObject original)
    {
        var copy = CopyTree(original);
        // Fields wait until the whole tree exists: a component may refer to one in a later child,
        // which would otherwise be missing from _copies and stay the original.
        foreach (var (from, to) in _components)
        {
            CopyFields(from, to);
        }

        return copy;
    }

    public ConfigAsset Clone(ConfigAsset original)
    {
        var copy = (ConfigAsset)Activator.CreateInstance(original.GetType(), nonPublic: true)!;
        copy.name = original.name;
        CopyFields(original, copy);
        copy.FinishLoading();
        return copy;
    }

    /// <summary>Deep-copies authored data: records, lists, arrays and dictionaries.</summary>
    public object? CopyValue(object? value) => value switch
    {
        null or string or Delegate or MemberInfo => value,
        ValueType => CopyStruct(value),
        _ when _copies.TryGetValue(value, out var known) => known,
        EngineObject => value,
        Array array => CopyArray(array),
        IList list when value.GetType().GetConstructor(Type.EmptyTypes) is not null => CopyList(list),
        IDictionary map when value.GetType().GetConstructor(Type.EmptyTypes) is not null => CopyDictionary(map),
        _ => CopyRecord(value),
    };

    /// <summary>
    /// Primitives must stop the search, as an int's own field is again an int and the recursion
    /// would not end.
    /// </summary>
    private static FieldInfo[] ReferenceFieldsOf(Type type) => _referenceFieldsOfStruct.GetOrAdd(type, static type =>
        type.IsPrimitive || type.IsEnum
            ? []
            : Array.FindAll(type.GetFields(AnyInstance), field => HoldsReferences(field.FieldType)));

    private static bool HoldsReferences(Type type) =>
        type.IsValueType ? ReferenceFieldsOf(type).Length > 0 : type != typeof(string);

    private SceneObject CopyTree(SceneObject original)
    {
        var copy = SceneObject.CreateDetached(original.name);
        copy.SetActive(original.isActive);
        copy.layer = original.layer;
        copy.tag = original.tag;
        copy.transform.localPosition = original.transform.localPosition;
        copy.transform.localRotation = original.transform.localRotation;
        copy.transform.localScale = original.transform.localScale;
        _copies[original] = copy;
        _copies[original.transform] = copy.transform;

        // The first component is the transform, which the new object already has and which is
        // paired above.
        foreach (var component in original.components[1..])
        {
            var componentCopy = copy.Add(component.GetType());
            _copies[component] = componentCopy;
            _components.Add((component, componentCopy));
        }

        foreach (var child in original.transform.children)
        {
            // The local placement is already copied, so it must stand unchanged under the new
            // parent.
            CopyTree(child.sceneObject).transform.SetParent(copy.transform, keepWorldPlacement: false);
        }

        return copy;
    }

    private void CopyFields(object from, object to)
    {
        foreach (var field in AuthoredFields.Of(from.GetType()))
        {
            field.SetValue(to, CopyValue(field.GetValue(from)));
        }
    }

    private object CopyStruct(object boxed)
    {
        var fields = ReferenceFieldsOf(boxed.GetType());
        // Reflection writes into the box itself, so the struct needs a new one; without reference
        // fields nothing is written and the old box will do.
        var copy = fields.Length == 0 ? boxed : RuntimeHelpers.GetObjectValue(boxed);
        foreach (var field in fields)
        {
            field.SetValue(copy, CopyValue(field.GetValue(boxed)));
        }

        return copy;
    }

    private Array CopyArray(Array original)
    {
        var copy = (Array)original.Clone();
        // The clone still shares its elements, which matters only if they can hold references: a
        // float[] is finished here. The single index below suits only rank 1.
        if (original.Rank == 1 && HoldsReferences(original.GetType().GetElementType()!))
        {
            for (var i = 0; i < original.Length; i++)
            {
                copy.SetValue(CopyValue(original.GetValue(i)), i);
            }
        }

        return copy;
    }

    private IList CopyList(IList original)
    {
        var copy = (IList)Activator.CreateInstance(original.GetType())!;
        foreach (var item in original)
        {
            copy.Add(CopyValue(item));
        }

        return copy;
    }

    private IDictionary CopyDictionary(IDictionary original)
    {
        var copy = (IDictionary)Activator.CreateInstance(original.GetType())!;
        foreach (DictionaryEntry entry in original)
        {
            // Keys are copied too, so a key that is a component in the tree becomes its
            // counterpart.
            copy[CopyValue(entry.Key)!] = CopyValue(entry.Value);
        }

        return copy;
    }

    private object CopyRecord(object original)
    {
        var type = original.GetType();
        if (AuthoredFields.Of(type).Length == 0 || type.GetConstructor(AnyInstance, Type.EmptyTypes) is null)
        {
            return original;
        }

        var copy = Activator.CreateInstance(type, nonPublic: true)!;
        // Entered before the fields are copied, so that a record that leads back to itself finds
        // this copy instead of recursing forever.
        _copies[original] = copy;
        CopyFields(original, copy);
        return copy;
    }
}
