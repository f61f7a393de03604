/*
 * Boots the game without its story and checks that the objects it relies on exist and are
 * connected. One test runs the four checks in turn, covering the lasting root object, the services
 * in the scene, the guides and the wired events, and then calls AssertRulesHold. The checks read
 * live components and share no state of their own, so each can be changed separately.
 */
using AbilitySystem;
using Builder;
using Demo;
using GameLogic.FireBase;
using Hearthward.Engine.Assets;
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.UI;
using Util;
using Util.Cam;

namespace Hearthward.Game.Tests;

public sealed class WiringRuleTests : SceneRuleTest
{
    [Fact]
    public void ServicesAndGuidesAreInPlaceAndWhatNoCodeWiresIsWired()
    {
        BootWithoutStory();

        CheckBoot();
        CheckServices();
        CheckGuides();
        CheckEvents();
        AssertRulesHold();
    }

    private void CheckBoot()
    {
        var root = Util.Game.instance.sceneObject;
        var lasting = root.GetAllInChildren<Component>(includeInactive: true);
        Type[] needed =
        [
            typeof(FileMgr), typeof(GameBooterDerived), typeof(GameSaver), typeof(SceneMgr), typeof(AdjustManager),
            typeof(FirebaseManager),
        ];
        // Exactly one is required, so a duplicate fails like a missing one. IsInstanceOfType also
        // counts derived types.
        Array.ForEach(needed, type => Expect(lasting.Count(type.IsInstanceOfType) == 1, type.Name));
        Expect(AssetLibrary.LoadResource<Asset>("enableRes") != null, "Boot");

        // The loops are thrown away with the game that they drive, so nothing that outlasts it may depend on them.
        lasting.ForEach(component => Expect(component is not ComponentControl, component));
    }

    private void CheckServices()
    {
        Type[] needed = [typeof(GuideManager), typeof(SpatialQuery), typeof(GameLoader), typeof(EventLogger)];
        var all = All<Component>();
        Array.ForEach(needed, type => Expect(all.Count(type.IsInstanceOfType) == 1, type.Name));
        // The pattern fails on a null array as well as on an empty one.
        Expect(Find<AudioPlayerDerived>() is { MainBgms.Length: > 0, BattleBgms.Length: > 0 }, "Demo");
        Expect(!Read<bool>(Find<GamePlay>(), "autoLoadGame"), "Demo");
        Expect(!Find<QuestConversationControl>().autoActivateQuest, "Demo");
        Expect(Find<MainHUDUI>().isLive, "Demo");
        Expect(Util.Game.instance.defUIArranger != null && Util.Game.instance.camAgent != null, "Demo");
        var zone = WarZone.instance;
        Expect(zone != null, "Demo");
        foreach (var hero in Find<HeroDataMgr>().heroDataArray)
        {
            // The null test repeats the check above so that a missing zone fails this rule for
            // each hero rather than throwing.
            Expect(zone != null && zone.FindHeroAbilityActor(hero.id) != null, hero.name);
        }

        // A workbench without a table and a first rule of its own would never open, and say nothing of why.
        foreach (var station in All<Interactable>().Where(each => each.alias == "UpgradeWeapon"))
        {
            // The list pattern needs at least one condition and looks only at the first, whose
            // quest name must be neither null nor empty.
            Expect(station.sceneObject.Get<InteractionBehaviourDerived>() is
            { upgradeCostConfig: not null, upgradeWeaponConditions: [{ preQuestName.Length: > 0 }, ..] }, station);
        }

        // Works on a fresh instance of the template, whose stub must resolve both names to objects
        // of the right type.
        var subtitles = AssetLibrary.Load<Template>("UI/Subtitle").Instantiate(null).Get<ObjectStub>();
        Expect(subtitles != null && subtitles.FindObject<UIText>("subtitle") != null
            && subtitles.FindObject<UIButton>("skipBtn") != null, "UI/Subtitle");
        Expect(Read<VfxInstance>(Find<CamAgentDerived>(), "snowVfxInst").duration == 0f, "Demo");
        Expect(Read<VfxInstance>(player, "breatheVfxInst").duration == 0f, player);
        foreach (var control in All<ComponentControl>())
        {
            // The pattern also matches types derived from these. Other controls may keep
            // UpdateTiming.None.
            var needsUpdates = control
                is Interactable or PateArrow or Rotator or CtrlAgent or CamAgent or AbilityHitBehaviour or WarZoneHUDUI;
            Expect(!needsUpdates || control.updateTiming != UpdateTiming.None, control);
        }

        foreach (var text in All<LocalizableSdfText>())
        {
            // Such texts may appear only below a popup scheduler; an inactive scheduler counts
            // too.
            Expect(text.sceneObject.GetInParents<PopupMsgScheduler>(includeInactive: true) != null, text);
        }
    }

    private void CheckGuides()
    {
        var guides = Find<GuideManager>().guideConfigs;
        foreach (var guide in guides)
        {
            var name = guide.guideName;
            Expect(guide.mask != null, name);
            // A forced guide and an unforced one may not share a mask, while guides of the same
            // kind may.
            Expect(guides.All(other => other.isForceGuide == guide.isForceGuide || other.mask != guide.mask), name);
            Expect(guide.steps.All(step => step.target != null && step.requiredClickCount == 1), name);
            // The step rule above passes for a guide with no steps, but the index here throws, so
            // each guide needs at least one.
            Expect(guide.steps[0].target!.sceneObject.GetInParents<MainHUDUI>(includeInactive: true) != null, name);
        }
    }

    private void CheckEvents()
    {
        // Only spots with the interaction behaviour on the same object are held to this.
        foreach (var spot in All<Interactable>().Where(spot => spot.Get<InteractionBehaviourDerived>() != null))
        {
            Expect(spot.interactedEvent.wired.Any(call => call.target is InteractionBehaviourDerived), spot);
        }

        ExpectWired<MainHUDUI>(player, "resQuantChangeEvent", nameof(MainHUDUI.OnResQuantChanged));
        ExpectWired<CamAgentDerived>(player, "enterLeaveRoomEvent", nameof(CamAgentDerived.OnEnterLeaveRoom));
        ExpectWired<MusicController>(player, "enterLeaveRoomEvent", nameof(MusicController.OnEnterLeaveRoom));
        ExpectWired<CharAgentDerived>(Find<TemperatureManager>(), "OnTemperatureChanged", "OnTemperatureChanged");
        ExpectWired<WarZone>(Find<AbilitySystemDerived>(), "campWipedOutEvent", nameof(WarZone.OnCampWipedOut));
        ExpectWired<WarZoneHUDUI>(Find<WarZone>(), "battleOverEvent", nameof(WarZoneHUDUI.OnBattleOver));
        ExpectWired<WarZoneHUDUI>(Find<WarZone>(), "battleOverDropsEvent", nameof(WarZoneHUDUI.OnDrops));
        ExpectWired<WarZone>(Find<HeroDataMgr>(), "heroUnlockEvent", nameof(WarZone.EnlistHero));

        // One that listens from below the hub and is wired as well would hear everything twice.
        var hub = Find<DialogueHub>();
        Component[] listeners = [Find<HeroDataMgr>(), Find<MainHUDUI>(), Find<CamAgentDerived>(), Find<EventLogger>()];
        foreach (var listener in listeners)
        {
            var isWired = hub.questStateChanged.wired.Any(call => call.target == listener);
            var isBelow = listener is IDialogueListener && listener.sceneObject.GetInParents<DialogueHub>() != null;
            // Exactly one of the two must hold. Wired and below gives true against true and fails,
            // as the listener would hear twice; neither gives false against false and fails, as it
            // would hear nothing.
            Expect(isWired != isBelow, listener);
        }
    }

    /// <summary>
    /// Fetches the event by its field name and hands it to the inherited overload. The key is plain
    /// text, so renaming an event field shows up only when the test runs.
    /// </summary>
    private void ExpectWired<TTarget>(Component owner, string key, string method) =>
        ExpectWired<TTarget>(owner, Read<SceneEventBase>(owner, key), method);
}
