using Hearthward.Engine.UI;

namespace Demo;

/// <summary>One step of a guide: the control that it points at, its line, and what ends it.</summary>
public sealed class GuideStep
{
    public UIRect? target;
    public string guideText = "";
    public bool waitForClick = true;
    public int requiredClickCount = 1;

    /// <summary>Seconds after which a step that waits for no touch ends by itself.</summary>
    public float autoDelay;

    /// <summary>The target is a column, and the step points at its first entry.</summary>
    public bool useVerticalLayoutGroup;

    /// <summary>Raised when the step's touches are complete.</summary>
    public SceneEvent onStepComplete = new();

    public bool useCustomArrowPosition;

    /// <summary>From the centre of the target.</summary>
    public Vec2 customArrowPosition;

    public bool useCustomArrowRotation;

    /// <summary>Degrees counter-clockwise from pointing up.</summary>
    public float customArrowRotation;

    public bool skipBoundaryCheckForCustomPosition;
}
