/*
 * Makes GuideStep values through a chain of static factories. The plain factory fills the common
 * fields, the custom-position one calls it and then adds the offset, and the rotation variants
 * pass a finished step through Turned. The two relative-position factories hand their arguments on
 * unchanged, so either name gives an equal step. No overlay instance is needed and no guide is
 * started; the caller must do something with the step it gets back.
 */
using Hearthward.Engine.UI;

namespace Demo;

// Makes steps in code. A custom arrow position is always relative to the centre of the target.
public sealed partial class UIMaskDynamic
{
    /// <summary>
    /// No argument is checked: a null target or a click count of 0 goes into the step as given.
    /// Fields not set here, such as the custom arrow switches, keep GuideStep's own defaults.
    /// </summary>
    public static GuideStep CreateGuideStep(
        UIRect? target, string text, bool waitForClick = true, int requiredClickCount = 1, float autoDelay = 0f,
        bool useVerticalLayoutGroup = false) => new()
        {
            target = target,
            guideText = text,
            waitForClick = waitForClick,
            requiredClickCount = requiredClickCount,
            autoDelay = autoDelay,
            useVerticalLayoutGroup = useVerticalLayoutGroup,
        };

    public static GuideStep CreateGuideStepWithCustomPosition(
        UIRect? target, string text, Vec2 customPosition, bool waitForClick = true, int requiredClickCount = 1,
        float autoDelay = 0f, bool useVerticalLayoutGroup = false, bool skipBoundaryCheck = false)
    {
        // Flag and offset are set as a pair below, so an offset of (0, 0) still reads as a custom
        // position and not as none.
        var step = CreateGuideStep(target, text, waitForClick, requiredClickCount, autoDelay, useVerticalLayoutGroup);
        (step.useCustomArrowPosition, step.customArrowPosition) = (true, customPosition);
        // When true, this one step is left out of the screen-edge correction even if
        // enableScreenBoundaryCheck is on.
        step.skipBoundaryCheckForCustomPosition = skipBoundaryCheck;
        return step;
    }

    public static GuideStep CreateGuideStepWithCustomRotation(
        UIRect? target, string text, float customRotation, bool waitForClick = true, int requiredClickCount = 1,
        float autoDelay = 0f, bool useVerticalLayoutGroup = false) => Turned(
            CreateGuideStep(target, text, waitForClick, requiredClickCount, autoDelay, useVerticalLayoutGroup),
            customRotation);

    /// <summary>
    /// Position and rotation live in separate fields, so turning the step last does not disturb its
    /// offset.
    /// </summary>
    public static GuideStep CreateGuideStepWithCustomPositionAndRotation(
        UIRect? target, string text, Vec2 customPosition, float customRotation, bool waitForClick = true,
        int requiredClickCount = 1, float autoDelay = 0f, bool useVerticalLayoutGroup = false,
        bool skipBoundaryCheck = false) => Turned(
            CreateGuideStepWithCustomPosition(
                target, text, customPosition, waitForClick, requiredClickCount, autoDelay, useVerticalLayoutGroup,
                skipBoundaryCheck),
            customRotation);

    public static GuideStep CreateGuideStepWithRelativePosition(
        UIRect? target, string text, Vec2 relativePosition, bool waitForClick = true, int requiredClickCount = 1,
        float autoDelay = 0f, bool useVerticalLayoutGroup = false, bool skipBoundaryCheck = false) =>
        CreateGuideStepWithCustomPosition(
            target, text, relativePosition, waitForClick, requiredClickCount, autoDelay, useVerticalLayoutGroup,
            skipBoundaryCheck);

    public static GuideStep CreateGuideStepWithRelativePositionAndRotation(
        UIRect? target, string text, Vec2 relativePosition, float customRotation, bool waitForClick = true,
        int requiredClickCount = 1, float autoDelay = 0f, bool useVerticalLayoutGroup = false,
        bool skipBoundaryCheck = false) =>
        CreateGuideStepWithCustomPositionAndRotation(
            target, text, relativePosition, customRotation, waitForClick, requiredClickCount, autoDelay,
            useVerticalLayoutGroup, skipBoundaryCheck);

    /// <summary>
    /// Takes degrees and stores them unwrapped, so 450 stays 450. Returning the step lets this wrap
    /// another factory in a single expression.
    /// </summary>
    private static GuideStep Turned(GuideStep step, float degrees)
    {
        (step.useCustomArrowRotation, step.customArrowRotation) = (true, degrees);
        return step;
    }
}
