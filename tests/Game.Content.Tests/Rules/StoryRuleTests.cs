/*
 * Checks that the story's authored data agree with one another: the graph file, the story book,
 * the scene's triggers and marks, the config tables and the words in the windows. Tests that read
 * the scene boot it first, because the book and the films come from live objects. Rules checked
 * over many objects go through Expect, and a test that uses it ends with AssertRulesHold; the
 * tests that compare wording rely on Assert alone. The check of names is driven by the table of
 * naming fields, and a separate test keeps that table in step with the types by reflection.
 */
using System.Reflection;
using Demo;
using Hearthward.Engine.Assets;
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.UI;
using Util;

namespace Hearthward.Game.Tests;

public sealed class StoryRuleTests : SceneRuleTest
{
    /// <summary>
    /// Added to the graph's Dialog names before they are compared with the book, so the book must
    /// hold this conversation and the graph must have no Dialog node for it, since a second entry
    /// would break the equality.
    /// </summary>
    private const string OpeningConversation = "Opening";

    /// <summary>
    /// Added to the graph's Cutscene names in the same way: the scene needs a TimelineAgent with
    /// each of these aliases, and the graph must not list them.
    /// </summary>
    private static readonly string[] OpeningFilms = ["PreOpening", "Opening", "CharacterAppear"];

    /// <summary>
    /// The authored fields whose text names a quest, a conversation or a cut-scene, by the type that declares them. The
    /// keys of a table and the items of a list are its names.
    /// </summary>
    private static readonly Dictionary<(Type type, string name), Names> NamingFields = new()
    {
        [(typeof(StoryTrigger), nameof(StoryTrigger.questName))] = Names.Quest,
        [(typeof(StoryTrigger), nameof(StoryTrigger.duringQuest))] = Names.Quest,
        [(typeof(StoryTrigger), nameof(StoryTrigger.conversation))] = Names.Conversation,
        [(typeof(Interactable), "_questName")] = Names.Quest,
        [(typeof(InteractionBehaviourDerived), nameof(InteractionBehaviourDerived.questName))] = Names.Quest,
        [(typeof(InteractionBehaviourDerived.UpgradeWeaponCondition), "preQuestName")] = Names.Quest,
        [(typeof(InteractionBehaviourDerived.UpgradeWeaponCondition), "postQuestName")] = Names.Quest,
        [(typeof(UpgradeCostConfig.WeaponLevelConfig), "PostQuests")] = Names.Quest,
        [(typeof(CamAgentDerived), "_focusQuestNames")] = Names.Quest,
        [(typeof(MainHUDUI.QuestIcon), "questName")] = Names.Quest,
        [(typeof(MainHUDUI.QuestVfx), "questName")] = Names.Quest,
        [(typeof(Finish), "_questName")] = Names.Quest,
        [(typeof(GuideCue), "_duringQuest")] = Names.Quest,
        [(typeof(HiddenWhenDone), "_questName")] = Names.Quest,
        [(typeof(StoveGoal), "_questName")] = Names.Quest,
        [(typeof(TrainingGoal), "_questName")] = Names.Quest,
        [(typeof(QuestAdvisor), "_axeQuests")] = Names.Quest,
        [(typeof(QuestAdvisor), "_stoveQuests")] = Names.Quest,
        [(typeof(QuestAdvisor), "_prices")] = Names.Quest,
        [(typeof(QuestAdvisor), "_tips")] = Names.Quest,
        [(typeof(QuestAdvisor), "_obstacleTips")] = Names.Quest,
        [(typeof(QuestAdvisor), "_guidedTips")] = Names.Quest,
        [(typeof(QuestAdvisor), "_heroLevels")] = Names.Quest,
        [(typeof(StoveConfig), "_unlockTaskName")] = Names.Quest,
        [(typeof(StoveConfig), "_unlockDialogueName")] = Names.Conversation,
        [(typeof(StoveConfig), "_unlockTimelineName")] = Names.Cutscene,
        [(typeof(StoveUpgradeCondition), "_taskName")] = Names.Quest,
        [(typeof(StoveUpgradeCondition), "_dialogueName")] = Names.Conversation,
        [(typeof(StoveUpgradeCondition), "_timelineName")] = Names.Cutscene,
        [(typeof(HeroConfigData), "_unlockTaskName")] = Names.Quest,
        [(typeof(HeroConfigData), "_unlockDialogueName")] = Names.Conversation,
        [(typeof(HeroConfigData), "_unlockTimelineName")] = Names.Cutscene,
        [(typeof(HeroDataMgr), nameof(HeroDataMgr.heroSystemUnlockQuest))] = Names.Quest,
        [(typeof(HeroDataMgr), nameof(HeroDataMgr.heroSystemUnlockDialogue))] = Names.Conversation,
    };

    /// <summary>
    /// Chooses the set in which a field's text is looked up. The switch that reads it treats
    /// whatever is neither Quest nor Conversation as a cut-scene, so a new member needs an arm of
    /// its own there.
    /// </summary>
    private enum Names
    {
        Quest,
        Conversation,
        Cutscene,
    }

    /// <summary>
    /// Reads the live hub, so a test has to boot before it uses this.
    /// </summary>
    private static StoryBook book => DialogueHub.instance!.book;

    /// <summary>
    /// Searches the scene again on each access, so a loop should keep the result in a local.
    /// </summary>
    private static string[] films => [.. All<TimelineAgent>().Select(agent => agent.alias)];

    [Fact]
    public void WhateverCanBeTheSavedStepHasOneNodeAndEveryQuestCanBeFound()
    {
        BootWithoutStory();
        // Each item under Start must be a map with exactly one entry, or Single throws. The
        // entry's key is the kind of step and its value the node: "Quest: A2_Matches" is filed
        // under "Quest" with the text A2_Matches.
        var file = Path.Combine(host.assetFolder, "Graphs/Story.graph.yaml");
        var graph = DataNode.Parse(File.ReadAllText(file), file);
        var steps = graph.Require("on").Require("Start").items
            .Select(step => step.entries.Single())
            .ToLookup(step => step.key, step => step.value);
        IEnumerable<string> NamesOf(string kind) => steps[kind].Select(node => node.text);

        // The book's names are sorted but the graph's are not, so this also fixes the order of the
        // graph: quest nodes must stand in ordinal order of their names, once each. C3_MakeAxe
        // placed before A2_Matches fails even though both are present.
        Assert.Equal(book.quests.Keys.Order(StringComparer.Ordinal), NamesOf("Quest"));

        // Side talk needs no node as long as an active quest is what gets saved during it.
        var sideTalk = All<StoryTrigger>().Where(side => side.duringQuest != "").Select(side => side.conversation);
        // Side talk is taken out of the expected names, so a side conversation that does have a
        // Dialog node fails here too.
        Assert.Equal(
            book.conversations.Keys.Except(sideTalk).Order(), NamesOf("Dialog").Append(OpeningConversation).Order());
        Assert.Equal(films.Order(), NamesOf("Cutscene").Concat(OpeningFilms).Order());
        // A lookup gives an empty sequence for a kind that never occurs, so a graph without delays
        // passes instead of throwing.
        Assert.Empty(steps["Delay"]);
        ExpectDistinct(steps["WaitEvent"].Select(wait => wait.Require("name").text), "The graph's waits");
        foreach (var wait in steps["WaitEvent"])
        {
            var awaited = wait.Require("eventName").text;
            Expect(awaited is TemperatureUpgradeAnimation.CompletedEvent or MainHUDUI.StoveReturnEvent, awaited);
            // Only the presence of a timeout is checked, not its value.
            Expect(wait["timeout"] != null, awaited);
        }

        var marked = All<QuestCounterMark>().Select(mark => mark.questName).ToHashSet();
        var completed = All<StoryTrigger>().Select(trigger => trigger.questName).ToHashSet();
        // Two quests are excused from needing both a trigger and a mark: the training goal's, and
        // the last in the graph, which by the order checked above is also the last by name.
        string[] doneInWindows = [Read<string>(Find<TrainingGoal>(), "questName"), NamesOf("Quest").Last()];
        foreach (var (quest, definition) in book.quests)
        {
            // Having only a trigger or only a mark is not enough for a quest that isn't excused.
            Expect((completed.Contains(quest) && marked.Contains(quest)) || doneInWindows.Contains(quest), quest);
            Expect(definition.objective != "" && definition.icon != null, quest);
        }

        foreach (var trigger in All<StoryTrigger>().Where(trigger => trigger.setsQuestState))
        {
            Expect(trigger.questState == QuestState.Success, trigger);
        }

        CheckQuestObjects();
        CheckSaveKeys();
        AssertRulesHold();
    }

    // The radio's window quotes the call that Hans then speaks, word for word.
    [Fact]
    public void TheRadioWindowQuotesTheCallThatHansSpeaks()
    {
        BootWithoutStory();
        // Inactive texts are included because the window need not be open, and Single also fails
        // if a second text in it holds the phrase.
        var quoted = Find(ScreenPaths.Panels + "/UI_Radio").GetAllInChildren<UIText>(includeInactive: true)
            .Select(text => text.text).Single(text => text.Contains("this is Hans"));
        Assert.Equal($"<i>\"{book.conversations["TheVoice"][0].text}\"</i>", quoted);
    }

    // The heroes' window states its caps in words, so the words must follow the tables.
    [Fact]
    public void TheHeroesWindowStatesTheCapsThatTheTablesSet()
    {
        BootWithoutStory();
        var weaponWords = TextsOf(ScreenPaths.Weapon).Single(text => text.Contains("at most"));
        // Heroes with the same cap share one phrase, their names joined in the order of the array:
        // two heroes A and B with cap 5 must appear as "5 for A and B", not "5 for B and A".
        foreach (var group in HeroDataMgr.Instance!.heroDataArray.GroupBy(hero => hero.cfg.MaxWeaponLevel))
        {
            Assert.Contains($"{group.Key} for {string.Join(" and ", group.Select(hero => hero.name))}", weaponWords);
        }

        var stove = StoveManager.Instance!.GetStoveById(MainStove.Id)!.config;
        // Zipping the list with itself shifted by one pairs each level with the next: caps of 3, 6
        // and 9 give (3, 6) and (6, 9), and each pair must differ by exactly three.
        var caps = Enumerable.Range(1, stove.MaxLevel).Select(stove.GetMaxHeroLevel).ToList();
        Assert.All(caps.Zip(caps.Skip(1)), pair => Assert.Equal(3, pair.Second - pair.First));
        Assert.Single(TextsOf(ScreenPaths.Hero), text => text.Contains("lets heroes train three levels higher"));

        static IEnumerable<string> TextsOf(string panel) =>
            Find(panel).GetAllInChildren<UIText>(includeInactive: true).Select(text => text.text);
    }

    [Fact]
    public void EveryNameInTheScenesAndTablesNamesSomething()
    {
        BootWithoutStory();
        var items = player.itemInfos.Select(item => item!.name).ToList();
        var guides = Find<GuideManager>().guideConfigs.ConvertAll(guide => guide.guideName);
        var cutscenes = films;
        items.ForEach(item => Expect(AssetManager.Instance!.GetAssetByName(item) != null, item));

        foreach (var component in All<Component>())
        {
            // Each value is turned into a name and the set that must contain it. Text is checked
            // only if its field is in NamingFields, and a guide only if a quest activates it; all
            // else yields a null name with an empty set, which passes below.
            foreach (var (field, key, value) in Contents(component))
            {
                (string? name, ICollection<string> known) use = value switch
                {
                    Drops.Item gain => (gain.name, items),
                    Consumption.Item cost => (cost.name, items),
                    WiredCall { method: nameof(GuideManager.TriggerGuideByName) } call =>
                        (call.argument as string, guides),
                    GuideConfig { triggerType: GuideTriggerType.QuestActivated } guide =>
                        (guide.triggerParameter, book.quests.Keys),
                    string text when NamingFields.TryGetValue(Named(field), out var kind) => kind switch
                    {
                        Names.Quest => (text, book.quests.Keys),
                        Names.Conversation => (text, book.conversations.Keys),
                        _ => (text, cutscenes),
                    },
                    _ => (null, []),
                };
                // An empty name passes, so a reference that is optional may be left blank.
                var isKnown = string.IsNullOrEmpty(use.name) || use.known.Contains(use.name);
                Expect(isKnown, component, $"{key} has the unknown \"{use.name}\"");
                Expect(value is not ObjectStub.ObjectInfo { isValid: false }, component, "an alias leads nowhere");
                // This applies to every wired call, whatever its method, on top of the name check
                // that calls to TriggerGuideByName get above.
                if (value is WiredCall wired)
                {
                    Expect(wired.target != null, component, $"{wired.method} is called on nothing");
                }
            }
        }

        AssertRulesHold();
    }

    // A field named here that no longer exists would leave its names unchecked.
    [Fact]
    public void EveryFieldThatTheNamesCheckReadsExists()
    {
        // Needs no boot, since it only reflects over types. An entry must be keyed by the type
        // that declares the field: one keyed by a derived type that merely inherits the field
        // matches nothing and fails.
        foreach (var (type, name) in NamingFields.Keys)
        {
            Expect(AuthoredFields.Of(type).Any(field => Named(field) == (type, name)), $"{type.Name}.{name}");
        }

        AssertRulesHold();
    }

    /// <summary>
    /// Uses the declaring type rather than the component's own, so one entry in NamingFields also
    /// covers the types derived from it.
    /// </summary>
    private static (Type type, string name) Named(FieldInfo field) =>
        (field.DeclaringType!, AuthoredFields.NameOf(field));

    private void CheckQuestObjects()
    {
        foreach (var mark in All<InteractableMark>())
        {
            // The mark's parent is taken as the root of the quest object, which must carry the
            // save key itself and have the Target and Finish as direct children.
            var root = mark.transform.parent!;
            var children = root.children.ToArray().Select(child => child.sceneObject).ToLookup(child => child.name);
            Expect(UniqueIdentifier.KeyOn(root.sceneObject) != null, mark);
            // At least one Finish must start inactive. The lookup allows several children of one
            // name, and gives an empty group where there is none.
            Expect(children["Target"].Any() && children["Finish"].Any(finish => !finish.isActive), mark);
            // ContainsKey throws on null, so a mark without a quest name is turned into a failed
            // rule instead.
            Expect(book.quests.ContainsKey(mark.questName ?? ""), mark);
        }
    }

    private void CheckSaveKeys()
    {
        ExpectDistinct(All<UniqueIdentifier>().Select(identifier => identifier.uniqueID), "Save keys");
        // Interactions without a key above them drop out here, as OfType skips nulls.
        var ofInteractions = All<InteractionBehaviourDerived>()
            .Select(interaction => UniqueIdentifier.NearestKey(interaction.sceneObject))
            .OfType<string>()
            .ToList();
        foreach (var film in All<TimelineAgent>())
        {
            // A film may not resolve to the same save key as an interaction.
            Expect(!ofInteractions.Contains(UniqueIdentifier.NearestKey(film.sceneObject) ?? ""), film);
        }

        foreach (var saver in All<SceneObjectChildStatusSaver>())
        {
            var below = saver.sceneObject.GetAllInChildren<Transform>(includeInactive: true);
            // The saver's own transform is left out, and the paths it computes for everything
            // below it must differ from one another.
            ExpectDistinct(below.Where(child => child != saver.transform).Select(saver.GetRelativePath), saver);
        }
    }
}
