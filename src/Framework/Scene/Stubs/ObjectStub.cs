using Hearthward.Engine.Assets;
using Hearthward.Engine.UI;

namespace Util;

/// <summary>Names the parts of an object, so that code finds them however the tree is arranged.</summary>
/// <remarks>
/// In scene data it can be a plain mapping: <c>ObjectStub: {Title: Card/Title/UIText, Hand: Body/Hand}</c>.
/// </remarks>
public sealed partial class ObjectStub : AliasStub<ObjectStub, ObjectStub.ObjectInfo>, IShorthand
{
    [Authored] private ObjectInfo[] _objectInfos = [];
    [Authored] private Type _type;

    /// <summary>Where the named objects may lie.</summary>
    public enum Type
    {
        Root,
        Any,
    }

    /// <summary>What an entry holds.</summary>
    public enum ObjectType
    {
        SceneObject,
        Transform,
        Text,
        Image,
        Button,
        Slider,
        Toggle,
        Scrollbar,
        ParticleSystem,
        Node = 100,
    }

    public ObjectInfo[] objectInfos
    {
        get => _objectInfos;
        set
        {
            _objectInfos = value;
            OnValidate();
        }
    }

    public Type type
    {
        get => _type;
        set
        {
            _type = value;
            Array.ForEach(_objectInfos, info => info.SyncObjectWithType());
        }
    }

    private protected override ObjectInfo[] entries => _objectInfos;

    public static bool HasObjectStub(SceneObject go, out ObjectStub? stub) => go.TryGet(out stub);

    public static EngineObject? FindObject(SceneObject go, string alias) => FindObject(go, alias.BKDRHash());

    public static EngineObject? FindObject(SceneObject go, uint aliasHash) => FindEntry(go, aliasHash)?.obj;

    public EngineObject? FindObject(string alias) => FindEntry(alias)?.obj;

    public EngineObject? FindObject(uint aliasHash) => FindEntry(aliasHash)?.obj;

    /// <exception cref="InvalidCastException">The entry holds something else.</exception>
    public T? FindObject<T>(string alias) where T : EngineObject => (T?)FindObject(alias);

    public T? FindObject<T>(uint aliasHash) where T : EngineObject => (T?)FindObject(aliasHash);

    /// <summary>Adds an entry for the object of every active control below that has none yet.</summary>
    public void PopulateUIGos()
    {
        var missing = sceneObject.GetAllInChildren<UIControl>()
            .Select(control => control.sceneObject)
            .Distinct()
            .Where(go => !_objectInfos.Any(info => info.obj == go));
        objectInfos = [.. _objectInfos, .. missing.Select(go => new ObjectInfo(go.name, go, ObjectType.Node))];
    }

    /// <summary>This and its undoing change a model's import settings, which only an editor has.</summary>
    public void OptimizeModelGos() => throw new InvalidOperationException();

    public void RestoreModelGos() => throw new InvalidOperationException();

    bool IShorthand.TryRead(DataNode node, DataBinder binder)
    {
        if (!node.isMap || node.entries.Any(entry => entry.key.TrimStart('_') == nameof(objectInfos)))
        {
            return false;
        }

        foreach (var entry in node.entries)
        {
            var found = binder.Read<EngineObject>(entry.value);
            var kind = ObjectInfo.KindOf(found) ?? throw entry.value.Error($"An object stub cannot hold {found}.");
            _objectInfos =
                [.. _objectInfos.Where(info => info.alias != entry.key), new ObjectInfo(entry.key, found, kind)];
        }

        return true;
    }

    protected override void OnValidate()
    {
        foreach (var info in _objectInfos)
        {
            info.stub = this;
        }
    }
}
