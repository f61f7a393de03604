using System.Globalization;

namespace Hearthward.Engine.Assets;

/// <summary>
/// Names a component of an object: <c>ClassName</c>, or <c>ClassName#2</c> for the second of a class.
/// </summary>
internal readonly record struct ComponentKey(string typeName, int ordinal)
{
    public static ComponentKey Parse(string text)
    {
        var mark = text.LastIndexOf('#');
        return mark > 0
            && int.TryParse(text.AsSpan(mark + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? new ComponentKey(text[..mark], n)
            : new ComponentKey(text, 1);
    }

    /// <summary>The component that has this class or derives from it, or null.</summary>
    public Component? FindOn(SceneObject owner) => Find(owner, includeSubclasses: false) ?? Find(owner, true);

    public Component? Find(SceneObject owner, bool includeSubclasses)
    {
        var name = typeName[(typeName.LastIndexOf('.') + 1)..];
        var seen = 0;
        foreach (var component in owner.components)
        {
            var type = component.GetType();
            while (includeSubclasses && type.Name != name && type.BaseType != null)
            {
                type = type.BaseType;
            }

            if (type.Name == name && ++seen == ordinal)
            {
                return component;
            }
        }

        return null;
    }
}
