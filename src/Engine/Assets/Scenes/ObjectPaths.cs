namespace Hearthward.Engine.Assets;

/// <summary>Follows the paths that one entry of a scene file uses to name other objects and components.</summary>
internal sealed class ObjectPaths(ObjectTree tree, SceneObject origin, SceneObject? templateRoot)
{
    /// <summary>Paths from a living object, through its scene.</summary>
    public ObjectPaths(SceneObject origin)
        : this(ObjectTree.Around(origin), origin, null)
    {
    }

    public Result Resolve(string path, DataNode where)
    {
        // Null stands for the scene itself, above its roots.
        var current = origin;
        var steps = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        var first = 0;
        if (path.StartsWith("//", StringComparison.Ordinal) && steps.Length > 0)
        {
            var named = tree.Named(steps[first++]);
            if (named is not [var only])
            {
                return named.Count > 1 ? throw where.Error($"{named.Count} objects are called '{steps[0]}'")
                    : tree.isTemplate ? Result.Outside
                    : Result.Missing(() => where.Unknown("object", steps[0], tree.names));
            }

            current = only;
        }
        else if (path.StartsWith('/'))
        {
            current = null;
        }

        for (var i = first; i < steps.Length; i++)
        {
            var (step, at) = (steps[i], current);
            if (at is null && tree.isTemplate)
            {
                return Result.Outside;
            }

            switch (step)
            {
                case ".":
                    break;
                case "..":
                    current =
                        (at ?? throw where.Error($"'{path}' leads out of the scene")).transform.parent?.sceneObject;
                    break;
                case "~":
                    current = templateRoot ?? throw where.Error("'~' can only be used in a template");
                    break;
                default:
                    current = tree.Child(at, step);
                    if (current is null)
                    {
                        return i == steps.Length - 1 && at is not null
                            && ComponentKey.Parse(step).FindOn(at) is { } found
                            ? new Result(found)
                            : Result.Missing(() => where.Unknown($"name in '{path}':", step, tree.NamesBelow(at)));
                    }

                    break;
            }
        }

        return current is not null ? new Result(current)
            : tree.isTemplate ? Result.Outside
            : Result.Missing(() => where.Error($"'{path}' is not an object"));
    }

    /// <summary>Where a path led. The error is made on demand, since a miss may still name a template.</summary>
    /// <param name="leavesTemplate">The path only means something where a scene places the template.</param>
    public readonly record struct Result(
        EngineObject? target,
        bool leavesTemplate = false,
        Func<AssetException>? error = null)
    {
        public static Result Outside => new(null, leavesTemplate: true);

        public static Result Missing(Func<AssetException>? error) => new(null, error: error);
    }
}
