using Util;

namespace Demo;

// What an interaction keeps in the archive, and the identifier that it keeps it under.
public partial class InteractionBehaviourDerived
{
    private const string ToggleNodesField = "ToggleNodes";
    private const string NeedClaimField = "needClaimWeapon";
    private const int SearchedAncestors = 5;

    private string _guid = "";

    /// <summary>The key of this behaviour's record, also before it has been created.</summary>
    private string saveKey => _guid != "" ? _guid : parentObject?.Get<UniqueIdentifier>()?.uniqueID ?? "";

    private SceneObject? parentObject => transform.parent != null ? transform.parent.sceneObject : null;

    private string placeReport =>
        $"\nFull Path: {PathOf(sceneObject)}\nParent Path: {PathOf(parentObject)}\nScene: {sceneObject.scene?.name}";

    private string searchReport =>
        $"\nParent Components: {ListParentComponents()}\nUniqueIdentifier Search Results:\n{ListIdentifiers()}";

    /// <summary>Applies the outcome of a successful interaction, and remembers that it has been applied.</summary>
    public void ToggleNodes()
    {
        // Stored first, since a finish node may start the next quest, which writes the archive at once.
        if (_guid != "" && GameLoader.Instance != null)
        {
            GameLoader.Instance.UpdateObjectField(this, _guid, ToggleNodesField, bool.TrueString);
        }

        SwitchNodes(silenceFinish: false);
    }

    public void Load()
    {
        _guid = saveKey;
        if (_guid == "")
        {
            Log.Error($"No UniqueIdentifier found on the parent of {name}{searchReport}");
            return;
        }

        if (ReadFlag(ToggleNodesField))
        {
            SwitchNodes(silenceFinish: true);
        }

        needClaimWeapon = ReadFlag(NeedClaimField);
    }

    public void DebugUniqueIdentifierStatus() =>
        Log.Info($"=== UniqueIdentifier Debug Info for {name} ==={placeReport}\nCurrent GUID: {_guid}{searchReport}");

    private static string PathOf(SceneObject? part) => part != null ? part.path.TrimStart('/') : "null";

    private static string DescribeIdentifier(SceneObject part) =>
        part.TryGet<UniqueIdentifier>(out var identifier) ? $"Found (ID: {identifier.uniqueID})" : "Not Found";

    private void FindIdentity()
    {
        _guid = UniqueIdentifier.NearestKey(sceneObject) ?? "";
        if (_guid == "")
        {
            Log.Warning($"No UniqueIdentifier found on creation of {name}{placeReport}{searchReport}"
                + "\nThis warning is normal if the object is not yet fully initialized.");
        }
    }

    /// <param name="silenceFinish">The quest was completed in an earlier run, and must not be completed again.</param>
    private void SwitchNodes(bool silenceFinish)
    {
        foreach (var info in _toggleNodeInfos)
        {
            if (info.node == null)
            {
                continue;
            }

            if (silenceFinish && info.node is SceneObject { name: FinishNode.Name } finish)
            {
                FinishNode.Silence(finish);
            }

            GeneralUtil.ToggleGoOrComp(info.node, info.on);
        }
    }

    private bool ReadFlag(string field) =>
        bool.TryParse(GameLoader.Instance?.GetObjectField(_guid, field), out var flag) && flag;

    private void SetNeedClaimWeapon(bool isPending)
    {
        needClaimWeapon = isPending;
        if (_guid != "")
        {
            WriteSavedClaim(isPending);
        }
    }

    /// <summary>Straight into the archive, since the loader would drop it before its pass is over.</summary>
    private void WriteSavedClaim(bool isPending)
    {
        if (GameSaver.Instance != null)
        {
            GameSaver.Instance.UpdateObjectField(this, saveKey, NeedClaimField, isPending ? "true" : "false");
        }
    }

    private string ListParentComponents() => parentObject switch
    {
        null => "No parent",
        { components.Length: 0 } => "No components",
        var parent => string.Join(", ", parent.components.ToArray().Select(component => component.GetType().Name)),
    };

    private string ListIdentifiers()
    {
        List<string> lines = [$"Current Object '{name}': {DescribeIdentifier(sceneObject)}"];
        for (var node = transform.parent; node != null && lines.Count <= SearchedAncestors; node = node.parent)
        {
            lines.Add($"Parent Level {lines.Count} '{node.name}': {DescribeIdentifier(node.sceneObject)}");
        }

        return string.Join('\n', lines);
    }
}
