namespace Hearthward.Engine.Assets;

/// <summary>A load that is carried out on the next frame, or as soon as its result is asked for.</summary>
public sealed class AssetRequest(Func<EngineObject?> load) : IWaitable
{
    private readonly int _startFrame = Clock.frameCount;
    private readonly Lazy<EngineObject?> _asset = new(load);

    public bool isDone => _asset.IsValueCreated || Clock.frameCount > _startFrame;

    public EngineObject? asset => _asset.Value;

    /// <summary>Loads now and logs a broken file. A template stands for its root, or for a component on it.</summary>
    /// <returns>Null when there is nothing of that kind.</returns>
    public static EngineObject? LoadAs(Type? kind, Func<Type, Asset?> load)
    {
        kind ??= typeof(EngineObject);
        var isPartOfTemplate = kind == typeof(SceneObject) || kind.IsAssignableTo(typeof(Component));
        try
        {
            return load(isPartOfTemplate ? typeof(Template) : kind) switch
            {
                Template template when kind.IsInstanceOfType(template.root) => template.root,
                Template template when isPartOfTemplate => template.root.Get(kind),
                var other => kind.IsInstanceOfType(other) ? other : null,
            };
        }
        catch (AssetException error)
        {
            Log.Error(error.Message);
            return null;
        }
    }
}
