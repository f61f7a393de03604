using Hearthward.Engine.Assets;

namespace Demo;

/// <summary>Holds the key of an object's save record; only an authored key is found again after a restart.</summary>
public sealed class UniqueIdentifier : Component
{
    [MainField]
    public string uniqueID = "";

    /// <summary>The key on this very object, or null when it has none.</summary>
    public static string? KeyOn(SceneObject owner) => KeyOf(owner.Get<UniqueIdentifier>());

    /// <summary>The key on the object or its nearest ancestor with an identifier, or null.</summary>
    public static string? NearestKey(SceneObject owner) =>
        KeyOf(owner.GetInParents<UniqueIdentifier>(includeInactive: true));

    protected override void OnCreate()
    {
        if (string.IsNullOrEmpty(uniqueID))
        {
            uniqueID = Guid.NewGuid().ToString();
        }
    }

    private static string? KeyOf(UniqueIdentifier? identifier) =>
        identifier != null && !string.IsNullOrEmpty(identifier.uniqueID) ? identifier.uniqueID : null;
}
