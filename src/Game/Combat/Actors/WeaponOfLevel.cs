namespace Demo;

/// <summary>Shows the one child that stands for the weapon level of the actor above: the first for level 1.</summary>
public sealed class WeaponOfLevel : Component
{
    private AbilityActorDerived _actor = null!;

    protected override void OnCreate() => _actor = sceneObject.GetInParents<AbilityActorDerived>()!;

    protected override void OnFrame()
    {
        var shown = Math.Min(_actor.weaponLevel, transform.childCount) - 1;
        for (var i = 0; i < transform.childCount; i++)
        {
            transform.children[i].sceneObject.SetActive(i == shown);
        }
    }
}
