/*
 * Gives rule tests a way to read authored fields by reflection and to collect failures. Contents
 * and Unfold call each other to walk nested values, and Read picks one field by its key. Expect
 * stores what doesn't hold until AssertRulesHold fails with the whole list, so a test must end
 * with that call or its broken rules go unseen.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Demo;

namespace Hearthward.Game.Tests;

/// <summary>Boots the real scenes, reads their authored data, and reports every broken rule at once.</summary>
public abstract class SceneRuleTest : GameTest
{
    private readonly SortedSet<string> _problems = [];

    protected static List<T> All<T>() where T : class => [.. Stage.FindAll<T>(includeInactive: true)];

    /// <summary>An authored field, public or not, by its key in the scene files.</summary>
    protected static T Read<T>(object owner, string key) => (T)FieldsOf(owner).Single(field => field.key == key).value!;

    /// <summary>
    /// Every authored value at any depth, with the field and the key that it stands below. Tables are followed.
    /// </summary>
    protected static IEnumerable<(FieldInfo field, string key, object value)> Contents(object owner) =>
        FieldsOf(owner).SelectMany(field => Unfold(field.info, field.key, field.value));

    protected static string PathOf(Component component)
    {
        var names = component.transform.GetPath().Reverse();
        return $"/{string.Join('/', names)} ({component.GetType().Name})";
    }

    /// <summary>
    /// When no rule is given, the compiler passes the source text of the condition: Expect(count
    /// &gt; 0, zone) reports "count &gt; 0".
    /// </summary>
    protected void Expect(bool holds, object subject, [CallerArgumentExpression(nameof(holds))] string rule = "")
    {
        if (!holds)
        {
            _problems.Add($"{(subject is Component component ? PathOf(component) : subject)}: {rule}");
        }
    }

    /// <summary>
    /// One matching call is enough, whatever else is wired beside it.
    /// </summary>
    protected void ExpectWired<TTarget>(Component owner, SceneEventBase sceneEvent, string method) => Expect(
        sceneEvent.wired.Any(call => call.target is TTarget && call.method == method),
        owner,
        $"an event must call {typeof(TTarget).Name}.{method}");

    protected void ExpectDistinct(IEnumerable<string> names, object subject)
    {
        // The names a, b, a are counted as two of a and one of b, so only a is reported, and once.
        foreach (var (name, count) in names.CountBy(name => name))
        {
            Expect(count == 1, subject, $"\"{name}\" occurs {count} times");
        }
    }

    protected void AssertRulesHold() => Assert.True(_problems.Count == 0, string.Join('\n', _problems));

    /// <summary>
    /// Leading underscores are cut from the key, so the name _speed is read as "speed".
    /// </summary>
    private static IEnumerable<(FieldInfo info, string key, object? value)> FieldsOf(object owner) => AuthoredFields
        .Of(owner.GetType())
        .Select(field => (field, AuthoredFields.NameOf(field).TrimStart('_'), field.GetValue(owner)));

    /// <summary>
    /// The order of the cases matters: a string is also a sequence and a dictionary a sequence of
    /// pairs, so both come before IEnumerable. Engine objects are returned but not entered, which
    /// keeps the walk out of the scene, while a ConfigAsset is entered. Null and primitive values
    /// yield nothing, and of a dictionary just the keys are walked.
    /// </summary>
    private static IEnumerable<(FieldInfo field, string key, object value)> Unfold(
        FieldInfo field, string key, object? value) => value switch
        {
            null => [],
            string or Enum or (EngineObject and not ConfigAsset) => [(field, key, value)],
            _ when value.GetType().IsPrimitive => [],
            IDictionary table => Unfold(field, key, table.Keys),
            IEnumerable items => items.Cast<object>().SelectMany(item => Unfold(field, key, item)),
            _ => Contents(value).Prepend((field, key, value)),
        };
}
