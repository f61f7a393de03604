using System.Text.RegularExpressions;
using Util;

namespace Demo;

/// <summary>One guide: its steps, what triggers it, how often it may run, and its progress.</summary>
public sealed partial class GuideConfig
{
    /// <summary>The unique key, under which the progress is saved.</summary>
    public string guideName = "";

    public string displayName = "";
    public string description = "";
    public GuideTriggerType triggerType;

    /// <summary>A name or a pattern with *, ? and [sets], matched ignoring case. Empty matches everything.</summary>
    public string triggerParameter = "";

    /// <summary>When off, a matching trigger is only announced.</summary>
    public bool autoTriggerOnCondition = true;

    /// <summary>A force guide interrupts normal ones, and starts over when the game was closed during it.</summary>
    public bool isForceGuide;

    public bool canRepeat;
    public int maxTriggerCount = 1;
    public UIMaskDynamic? mask;
    public List<GuideStep> steps = [];

    [Authored] private NodeInfo[] _nodeInfos = [];

    public GuideStatus status { get; set; } = new();

    public bool CanTrigger()
    {
        var allowed = canRepeat ? status.triggerCount < maxTriggerCount : !status.isCompleted;
        if (allowed)
        {
            Log.Info($"GuideStatus: {canRepeat} {status.isCompleted}  {triggerType}");
        }

        return allowed;
    }

    public bool CheckTriggerCondition(GuideTriggerType type, string? parameter) =>
        type == triggerType && (triggerParameter.Length == 0 || Matches(triggerParameter, parameter));

    public float GetProgress() => steps.Count == 0 ? 0f : (float)status.completedSteps / steps.Count;

    /// <param name="begin">True for the switches of the start, false for those of the completion.</param>
    public void ToggleNodes(bool begin)
    {
        foreach (var info in _nodeInfos)
        {
            if (info.begin == begin && info.node != null)
            {
                GeneralUtil.ToggleGoOrComp(info.node, info.on);
            }
        }
    }

    private static bool Matches(string pattern, string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return pattern == "*";
        }

        var expression = PatternToken().Replace(pattern, token => token.Value switch
        {
            "*" => ".*",
            "?" => ".",
            ['[', .. var set, ']'] => $"[{SetMetaCharacter().Replace(set, @"\$0")}]",
            var literal => Regex.Escape(literal),
        });
        try
        {
            return Regex.IsMatch(text, $"^{expression}$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
        }
        catch (ArgumentException)
        {
            return string.Equals(pattern, text, StringComparison.OrdinalIgnoreCase);
        }
    }

    [GeneratedRegex(@"\[[^\]]*\]|.")]
    private static partial Regex PatternToken();

    [GeneratedRegex(@"[\\^\[]")]
    private static partial Regex SetMetaCharacter();

    /// <summary>A scene object or component that is switched when the guide begins or completes.</summary>
    public struct NodeInfo
    {
        public bool begin;
        public EngineObject? node;
        public bool on;
    }
}
