using AbilitySystem;

namespace Demo;

/// <summary>A projectile whose attacks make its caster's weapons react.</summary>
public sealed class AbilityProjectileDerived : AbilityProjectile
{
    public override void OnAttack(AbilityAttack atk)
    {
        base.OnAttack(atk);
        if (atk.execCount == 0 && AbilityActor.GetActor(casterId) is AbilityActorDerived caster)
        {
            caster.ShowAttackOnWeapons(this, atk);
        }
    }
}
