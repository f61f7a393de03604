/*
 * Resolves a node to an asset, a scene object or a component, and wires event lines to their
 * calls. ReadReference tries the sources in order, and Narrow turns the object found into the
 * requested type. Inline assets are shared through a static table keyed by node, but only if
 * building them looked up nothing in the scene; _sceneReferenceCount, which ReadReference and Wire
 * raise, is how ReadInlineAsset knows.
 */
using System.Runtime.CompilerServices;
using Hearthward.Engine.Rendering;

namespace Hearthward.Engine.Assets;

// References to assets and scene objects, and the wiring of scene events.
public sealed partial class DataBinder
{
    // An inline asset in a template is made once, however often the template is placed.
    private static readonly ConditionalWeakTable<DataNode, Asset> _inlineAssets = [];

    private readonly ObjectPaths? _paths;
    /// <summary>
    /// Only ever rises; what matters is whether it changed while an inline asset was being built.
    /// </summary>
    private int _sceneReferenceCount;

    static DataBinder() => StaticState.Register(ForgetInlineAssets);

    /// <summary>
    /// After this the next read builds inline assets anew, which repeats their lookups and so lets
    /// AssetLibrary record the files they use.
    /// </summary>
    internal static void ForgetInlineAssets() => _inlineAssets.Clear();

    internal Asset CreateAsset(DataNode node, Type type)
    {
        // An importer that returns null passes the node on; if none takes it, the asset is filled
        // field by field.
        foreach (var importer in AssetImporter.all)
        {
            if (importer.assetType == type && importer.ImportInline(node, this) is { } imported)
            {
                return imported;
            }
        }

        var asset = (Asset)Create(type, node);
        Fill(asset, node);
        (asset as ConfigAsset)?.FinishLoading();
        return asset;
    }

    private static bool IsReference(DataNode node, Type type) =>
        type.IsAssignableTo(typeof(EngineObject))
        || (type.IsInterface && node.isScalar && CollectionShape.Of(type) == null && !NamesPlainClass(node, type));

    /// <summary>
    /// If the text names no type, the interface decides: it counts as plain only when no engine
    /// object implements it.
    /// </summary>
    private static bool NamesPlainClass(DataNode node, Type face) => TypeCatalog.Find(node.text, face) is { } named
        ? !named.IsAssignableTo(typeof(EngineObject))
        : !TypeCatalog.Subtypes(face).Any(type => type.IsAssignableTo(typeof(EngineObject)));

    private object? ReadReference(DataNode node, Type type)
    {
        if (type == typeof(Mesh) && node.isScalar && AssetLibrary.TryLoad<Model>(node.text) is { } model)
        {
            return model.mesh;
        }

        if (type.IsAssignableTo(typeof(Asset)))
        {
            return node.isScalar
                ? AssetLibrary.TryLoad(node.text, type)
                    ?? throw node.Unknown(type.Name, node.text, AssetLibrary.ShortPaths(type))
                : ReadInlineAsset(node, type);
        }

        // Counted before resolving, so even a name that turns out to be an asset or template keeps
        // the enclosing inline asset from being shared.
        _sceneReferenceCount++;
        var found = _paths?.Resolve(node.text, node) ?? ObjectPaths.Result.Missing(null);
        // The scene comes first, then any asset if the type is open enough to hold one, then a
        // template's root. A path that leaves the template skips these fallbacks and gives null.
        if (found.target is null && !found.leavesTemplate)
        {
            var asset = type == typeof(EngineObject) || type.IsInterface
                ? AssetLibrary.TryLoad<Asset>(node.text)
                : null;
            if (type.IsInstanceOfType(asset))
            {
                return asset;
            }

            var template = AssetLibrary.TryLoad<Template>(node.text)
                ?? throw found.error?.Invoke() ?? node.Unknown("Template", node.text, TemplatePaths());
            return Narrow(template.root, type, node);
        }

        return found.target is null ? null : Narrow(found.target, type, node);

        static IEnumerable<string> TemplatePaths() => AssetLibrary.ShortPaths(typeof(Template));
    }

    private static object Narrow(EngineObject target, Type type, DataNode where)
    {
        if (type.IsInstanceOfType(target))
        {
            return target;
        }

        // A component stands for its whole object here, so a reference to one can also yield a
        // sibling component.
        var owner = target as SceneObject ?? ((Component)target).sceneObject;
        return type == typeof(SceneObject)
            ? owner
            : owner.Get(type) ?? throw where.Error($"'{owner.name}' has no {type.Name}");
    }

    private Asset ReadInlineAsset(DataNode node, Type type)
    {
        // The table compares nodes by identity, which works because AssetEntry keeps its parsed
        // data. The type is checked too, as the same node may be read for another type.
        if (_inlineAssets.TryGetValue(node, out var shared) && type.IsInstanceOfType(shared))
        {
            return shared;
        }

        var referencesBefore = _sceneReferenceCount;
        var (subtype, fields) = NamedSubtype(node, type) ?? (type, node);
        var asset = CreateAsset(fields, subtype);
        // A nested asset with a scene reference raises the count for the outer one as well, so
        // neither is shared between placements.
        if (_sceneReferenceCount == referencesBefore)
        {
            _inlineAssets.AddOrUpdate(node, asset);
        }

        return asset;
    }

    private SceneEventBase Wire(DataNode node, SceneEventBase sceneEvent)
    {
        foreach (var line in node.oneOrMany)
        {
            // A wired call is bound to the objects of one scene, so an inline asset containing it
            // must not be reused.
            _sceneReferenceCount++;
            var paths = _paths ?? throw line.Error("events can only be wired in a scene");
            if (new EventLine(line).Resolve(sceneEvent.argumentTypes, paths, this) is { } call)
            {
                sceneEvent.Wire(call);
            }
        }

        return sceneEvent;
    }
}
