using Hearthward.Engine.Physics;
using Util;
using ColliderType = Util.ColliderExtensions.ColliderType;

namespace AbilitySystem;

/// <summary>The constants and the scratch buffer of the searches for actors.</summary>
public static class AbilityUtil
{
    public const int ActorLayer = Layers.Default;
    public const int actorLayerMask = 1 << ActorLayer;
    public const string MenuNamePrefix = "Custom/Ability/";

    public const ColliderType ActorColliderTypeMask =
        ColliderType.BoxCollider | ColliderType.SphereCollider | ColliderType.CapsuleCollider;

    private const int MaxColliders = 128;

    /// <summary>Every query fills, reads and clears this within one call.</summary>
    public static Collider?[] tmpColliders { get; } = new Collider?[MaxColliders];

    /// <summary>The number of entries that the query under way has found.</summary>
    public static int tmpColliderNum { get; set; }

    /// <summary>The scene's combat service, if it has one.</summary>
    public static AbilitySystem? system => Game.instance != null ? Game.instance.abilitySystem : null;

    /// <summary>Empties the scratch buffer into a list of the enabled actors that it touches, each once.</summary>
    internal static void TakeActors(List<AbilityActor> actors, bool searchParents)
    {
        foreach (var collider in tmpColliders.AsSpan(0, tmpColliderNum))
        {
            if (collider != null
                && (searchParents ? collider.GetInParents<AbilityActor>() : collider.Get<AbilityActor>()) is { } actor
                && actor.enabled)
            {
                actors.AddIfNotExist(actor);
            }
        }

        Array.Clear(tmpColliders);
        tmpColliderNum = 0;
    }

    /// <summary>The part of an object that an alias names; the object itself for a blank or unknown alias.</summary>
    internal static Transform FindPart(SceneObject owner, string alias) =>
        (string.IsNullOrWhiteSpace(alias) ? null : ObjectStub.FindObject(owner, alias)) switch
        {
            SceneObject part => part.transform,
            Component part => part.transform,
            _ => owner.transform,
        };
}
