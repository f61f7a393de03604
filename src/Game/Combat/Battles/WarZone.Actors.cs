using AbilitySystem;

namespace Demo;

public sealed partial class WarZone
{
    /// <summary>Visits the camp's actors in the battle under way, if there is one.</summary>
    public void ForEachAbilityActorInCurCombat(int campId, Action<AbilityActorDerived> action) =>
        Visit(_curMilitaryInfo?.actors.Where(actor => actor.campId == campId) ?? [], action);

    /// <summary>A living actor of the battle under way; the row -1 stands for any row.</summary>
    public AbilityActor? GetRandomActor(int campId, int row) =>
        _curMilitaryInfo?.GetRandomActorInfo(campId, row)?.actor;

    /// <summary>Where an actor of the battle under way started, relative to its parent.</summary>
    public Vec3 GetInitLocalParams(AbilityActor actor, out Vec3 localEulerAngles)
    {
        foreach (var info in _curMilitaryInfo?.actorInfos ?? [])
        {
            if (info.actor == actor)
            {
                localEulerAngles = info.localEulerAngles;
                return info.localPos;
            }
        }

        throw new ArgumentException($"Can not find actor {actor.name} in cur battle {_curMilitaryInfo?.name}");
    }

    public AbilityActorDerived? FindAbilityActor(int campId) => ActorsOfCamp(campId).FirstOrDefault();

    public void ForEachAbilityActor(int campId, Action<AbilityActorDerived> action) =>
        Visit(ActorsOfCamp(campId), action);

    public AbilityActorDerived? FindHeroAbilityActor(int heroId) => ActorsOfHero(heroId).FirstOrDefault();

    public void ForEachHeroAbilityActor(int heroId, Action<AbilityActorDerived> action) =>
        Visit(ActorsOfHero(heroId), action);

    /// <summary>Lets a hero who has joined take part in every battle.</summary>
    public void EnlistHero(int heroId) => ForEachHeroAbilityActor(heroId, actor => actor.sceneObject.SetActive(true));

    /// <summary>For authoring: the active battle's actors will start where they stand now.</summary>
    public void StoreActorInfos()
    {
        foreach (var info in FindActiveBattle()?.actorInfos ?? [])
        {
            info.Store();
        }
    }

    private static void Visit(IEnumerable<AbilityActorDerived> actors, Action<AbilityActorDerived> action)
    {
        foreach (var actor in actors)
        {
            action(actor);
        }
    }

    private MilitaryInfo? FindActiveBattle() =>
        Array.Find(_militaryInfos, battle => battle.rootGo != null && battle.rootGo.isActive);

    private IEnumerable<AbilityActorDerived> ActorsOfCamp(int campId) =>
        _militaryInfos.SelectMany(battle => battle.actors).Where(actor => actor.campId == campId);

    private IEnumerable<AbilityActorDerived> ActorsOfHero(int heroId) =>
        _militaryInfos.SelectMany(battle => battle.actors).Where(actor => actor.heroId == heroId);
}
