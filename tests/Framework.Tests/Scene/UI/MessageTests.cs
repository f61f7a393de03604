/*
 * Tests popup messages and localised labels together, since popups take their texts from the
 * localisation system. The constructor spawns both with two locales and two texts; the tests then
 * check stacking and fading, bad input, clamping of the locale index, and labels that follow a
 * change of locale.
 */
using Hearthward.Engine.UI;
using Util;

namespace Hearthward.Framework.Tests;

public sealed class MessageTests : RunTimeTest
{
    private readonly LocalizationSystem _localization;
    private readonly PopupMsgScheduler _popups;

    public MessageTests()
    {
        var roots = TestAssets.Spawn("""
            - {name: Words, LocalizationSystem: {localeInfos: [{locale: en}, {locale: de}]}}
            - name: Toasts
              UICanvas:
              PopupMsgScheduler:
              children: [{name: Item, active: false, UIRect: [400, 50], UIGroup: , LocalizableSdfText: }]
            """);
        (_localization, _popups) = (roots[0].Get<LocalizationSystem>()!, roots[1].Get<PopupMsgScheduler>()!);
        // The placeholders are reversed, so mixed-up arguments would show in the result.
        _localization.AddTextInfo(new LocalizationSystem.TextInfo("got", "Got {1} {0}", "{1} {0} erhalten"));
        _localization.AddTextInfo(new LocalizationSystem.TextInfo("oil", "oil", "Öl"));
    }

    /// <summary>
    /// A label with empty text counts as not shown. Sorting by text makes the order independent of
    /// the hierarchy.
    /// </summary>
    private IEnumerable<UIText> shown =>
        _popups.sceneObject.GetAllInChildren<UIText>().Where(text => text.text != "").OrderBy(text => text.text);

    [Fact]
    public void ASixthMessagePushesTheOldestOutAndTheRestRiseThenFade()
    {
        // The second "6" merges with its neighbour, leaving six messages for five places, so "1"
        // is pushed out. Each newer message lifts the older ones by 60, which puts "2" at 4 × 60 =
        // 240.
        foreach (var text in new[] { "1", "2", "3", "4", "5", "6", "6" })
        {
            _popups.Popup(text, mergeNeighbors: true);
        }

        Run(1);
        Assert.Equal(["2", "3", "4", "5", "6"], shown.Select(text => text.text));
        Assert.Equal([240f, 180f, 120f, 60f, 0f], shown.Select(text => text.uiRect.position.y));
        Assert.All(shown, text => Assert.Equal(Vec3.one, text.transform.localScale));

        Run(1.8);
        Assert.Empty(shown);
        // The earlier "6" has faded, so this one must appear anew instead of merging into a
        // message that is gone.
        _popups.Popup("6", mergeNeighbors: true);
        Assert.Single(shown);
    }

    [Fact]
    public void AMessageThatCannotBeShownLeavesNothingStuck()
    {
        Assert.Throws<FormatException>(() => _popups.Popup("{"));
        _popups.Popup(MathUtil.BKDRHash("unknown"));
        // Bit 0 of the mask marks argument 0 as a text id, so it is looked up as "oil", while 3 is
        // used as it is. Being the only message shown, it also proves that the two bad calls
        // before it left none.
        _popups.Popup(MathUtil.BKDRHash("got"), 0b01, MathUtil.BKDRHash("oil"), 3);
        Assert.Equal("Got 3 oil", Assert.Single(shown).text);

        _popups.enabled = false;
        Assert.Empty(shown);
    }

    /// <summary>
    /// With two locales the valid indices are 0 and 1. An authored 5 has no locale yet, so the
    /// first change comes from null, and setting -3 when already at 0 raises no event.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 1, "null -> de")]
    [InlineData(0, 9, 1, "en -> de")]
    [InlineData(1, -3, 0, "de -> en")]
    [InlineData(0, -3, 0, "")]
    public void AnIndexOutOfRangeIsClampedAndTheClampedOneIsKept(int authored, int set, int kept, string change)
    {
        var words = TestAssets.Spawn(
                $"[{{LocalizationSystem: {{localeIdx: {authored}, localeInfos: [{{locale: en}}, {{locale: de}}]}}}}]")
            [0].Get<LocalizationSystem>()!;
        var changes = new List<string>();
        words.localeChangeEvent.Add((old, now) => changes.Add($"{old ?? "null"} -> {now}"));

        words.localeIdx = set;

        Assert.Equal((kept, change), (words.localeIdx, string.Join("; ", changes)));
        Assert.NotNull(words.locale);
    }

    [Fact]
    public void LabelsFollowTheLocaleAndKeepTheirArgumentsToThemselves()
    {
        var labels = TestAssets.Spawn("[{LocalizableSdfText: oil}, {LocalizableSdfWorldText: }]")
            .Select(root => root.Get<LocalizableSdfText>()!).ToArray();
        // The label keeps the id and not the translated word, so after the switch to German it can
        // show "Öl". The locale name is matched regardless of case.
        Assert.True(labels[1].Format(MathUtil.BKDRHash("got"), 0b01, MathUtil.BKDRHash("oil"), 3));
        _localization.locale = "DE";
        Assert.Equal(["Öl", "3 Öl erhalten"], labels.Select(label => label.text));

        labels[0].Format(MathUtil.BKDRHash("got"), 0, ["Holz"]);
        // Only argument 0 was given, so {1} becomes empty. It must not pick up the 3 that the
        // other label holds.
        Assert.Equal(" Holz erhalten", labels[0].text);
        // A label bound to a localised text refuses a direct one.
        Assert.Throws<InvalidOperationException>(() => labels[0].text = "direct");
    }
}
