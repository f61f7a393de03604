/*
 * Changes objects and components that already exist below an entry's object, found by a path of
 * names. Override splits a key into path and field, and Descend walks the path. Object keys are
 * applied at once through Apply or ApplyKey, while component values join _bindings and are written
 * at the end of Run.
 */
namespace Hearthward.Engine.Assets;

// Changes to what a template brought: "set" and "remove".
internal sealed partial class SceneBuilder
{
    /// <summary>Applies <c>Path/To/Target.field</c>, where the target is an object or a component.</summary>
    private void Override(DataNode key, DataNode value, SceneObject start, Context context)
    {
        var dot = key.text.IndexOf('.', key.text.LastIndexOf('/') + 1);
        var field = dot < 0 ? null : key.text[(dot + 1)..];
        // The field decides between a child and a component of the same name: "Arm/Light.position"
        // prefers the child Light, "Arm/Light.range" the component.
        var namesObject = field == null || _objectKeys.Contains(field);
        var target = Descend(start, dot < 0 ? key.text : key.text[..dot], key, preferComponent: !namesObject);
        if (target is Component component)
        {
            _bindings.Add(new Binding(component, context.binder, field, key, value));
        }
        else if (field == null)
        {
            Apply(value, (SceneObject)target, context);
        }
        else
        {
            ApplyKey(key.WithText(field), value, (SceneObject)target, context);
        }
    }

    private EngineObject Descend(SceneObject start, string path, DataNode where, bool preferComponent = false)
    {
        var steps = path.Split('/');
        var current = start;
        for (var i = 0; i < steps.Length; i++)
        {
            var child = _tree.Child(current, steps[i]);
            // Only the last step may be a component, looked up on the object reached so far.
            if (i == steps.Length - 1
                && (child is null || preferComponent)
                && ComponentKey.Parse(steps[i]).FindOn(current) is { } component)
            {
                return component;
            }

            current = child ?? throw where.Unknown($"name in '{path}':", steps[i], _tree.NamesBelow(current));
        }

        return current;
    }
}
