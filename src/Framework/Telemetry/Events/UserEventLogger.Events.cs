/*
 * Turns what happens in the game into named events with text attributes. The other public methods
 * all lead to LogCustomEvent, which has CreateEventData build the event and SendEvent pass it on.
 * Kinds without parameters of their own go there directly, the rest go through LogWith, and guide
 * events pass WithGuide first. Numbers are written by EventText.Of, so their text does not vary
 * with the player's culture.
 */
using static Util.EventText;
using Attributes = System.Collections.Generic.Dictionary<string, string>;

namespace Utils;

// Each operation builds its event before it returns, so nobody has to wait. The result tells whether the event was
// sent or queued. An operation's own attributes are written into the caller's map.
public sealed partial class UserEventLogger
{
    /// <summary>
    /// The event is built as the argument, so it takes its number and the current ids at the moment
    /// of the call, however long sending lasts. A null or empty eventId is replaced by a generated
    /// one.
    /// </summary>
    public Task<bool> LogCustomEvent(string eventName, string? eventId = null, Attributes? attributes = null) =>
        SendEvent(CreateEventData(eventName, eventId, attributes));

    public Task<bool> LogRegister(string? eventId = null, Attributes? attributes = null) =>
        LogCustomEvent("register", eventId, attributes);

    public Task<bool> LogLogin(string? eventId = null, Attributes? attributes = null) =>
        LogCustomEvent("login", eventId, attributes);

    public Task<bool> LogLogout(string? eventId = null, Attributes? attributes = null) =>
        LogCustomEvent("logout", eventId, attributes);

    public Task<bool> LogHeartbeat(string? eventId = null, Attributes? attributes = null)
    {
        // Goes straight to Log.Info, so _enableDebugLog does not silence it.
        Log.Info($"{Tag}LogHeartbeat: heartbeat");
        return LogCustomEvent("heartbeat", eventId, attributes);
    }

    public Task<bool> LogOrder(string? eventId = null, Attributes? attributes = null) =>
        LogCustomEvent("order", eventId, attributes);

    /// <summary>
    /// The errorMessage parameter replaces an error_message entry that the caller's map already
    /// holds.
    /// </summary>
    public Task<bool> LogClientError(string errorMessage, string? eventId = null, Attributes? attributes = null) =>
        LogWith("client_error", eventId, attributes, ("error_message", errorMessage));

    /// <summary>Reports a task of the first-time experience.</summary>
    public Task<bool> LogFTE(
        string taskId, string taskSubId, string taskType, string taskScore, string status,
        string? eventId = null, Attributes? attributes = null) =>
        LogWith(
            "FTE", eventId, attributes, ("task_id", taskId), ("task_sub_id", taskSubId), ("task_type", taskType),
            ("task_score", taskScore), ("status", status));

    /// <summary>
    /// WithGuide runs first, as an argument, and LogWith then adds the trigger entries to the same
    /// map.
    /// </summary>
    public Task<bool> LogGuideStart(
        string guideName, string guideDisplayName, bool isForceGuide, string triggerType, string triggerParameter,
        string? eventId = null, Attributes? attributes = null) =>
        LogWith(
            "guide_start", eventId, WithGuide(attributes, guideName, guideDisplayName, isForceGuide),
            ("trigger_type", triggerType), ("trigger_parameter", triggerParameter));

    /// <summary>
    /// The time is rounded to two decimals with a point: 12.5 becomes "12.50" in every culture.
    /// </summary>
    public Task<bool> LogGuideComplete(
        string guideName, string guideDisplayName, bool isForceGuide, int totalSteps, float completionTime,
        string? eventId = null, Attributes? attributes = null) =>
        LogWith(
            "guide_complete", eventId, WithGuide(attributes, guideName, guideDisplayName, isForceGuide),
            ("total_steps", Of(totalSteps)), ("completion_time", Of(completionTime, "F2")));

    public Task<bool> LogGuideSkip(
        string guideName, string guideDisplayName, bool isForceGuide, int currentStep, int totalSteps,
        string skipReason, string? eventId = null, Attributes? attributes = null) =>
        LogWith(
            "guide_skip", eventId, WithGuide(attributes, guideName, guideDisplayName, isForceGuide),
            ("current_step", Of(currentStep)), ("total_steps", Of(totalSteps)), ("skip_reason", skipReason));

    /// <summary>
    /// No force flag is passed, so is_force_guide is not written; an entry the caller put in the
    /// map stays. Pause and resume work the same way.
    /// </summary>
    public Task<bool> LogGuideStepChange(
        string guideName, string guideDisplayName, int stepIndex, int totalSteps, string stepText,
        string? eventId = null, Attributes? attributes = null) =>
        LogWith(
            "guide_step_change", eventId, WithGuide(attributes, guideName, guideDisplayName),
            ("step_index", Of(stepIndex)), ("total_steps", Of(totalSteps)), ("step_text", stepText));

    public Task<bool> LogGuidePause(
        string guideName, string guideDisplayName, int currentStep, int totalSteps, string pauseReason,
        string? eventId = null, Attributes? attributes = null) =>
        LogWith(
            "guide_pause", eventId, WithGuide(attributes, guideName, guideDisplayName),
            ("current_step", Of(currentStep)), ("total_steps", Of(totalSteps)), ("pause_reason", pauseReason));

    public Task<bool> LogGuideResume(
        string guideName, string guideDisplayName, int currentStep, int totalSteps,
        string? eventId = null, Attributes? attributes = null) =>
        LogWith(
            "guide_resume", eventId, WithGuide(attributes, guideName, guideDisplayName),
            ("current_step", Of(currentStep)), ("total_steps", Of(totalSteps)));

    /// <summary>
    /// Progress is written as given, without scaling or clamping: 0.5 becomes "0.50".
    /// </summary>
    public Task<bool> LogTutorialProgress(
        string tutorialName, float progress, int completedSteps, int totalSteps,
        string? eventId = null, Attributes? attributes = null) =>
        LogWith(
            "tutorial_progress", eventId, attributes, ("tutorial_name", tutorialName), ("progress", Of(progress, "F2")),
            ("completed_steps", Of(completedSteps)), ("total_steps", Of(totalSteps)));

    public Task<bool> LogTutorialComplete(
        string tutorialName, float totalTime, int totalSteps, string? eventId = null, Attributes? attributes = null) =>
        LogWith(
            "tutorial_complete", eventId, attributes, ("tutorial_name", tutorialName),
            ("total_time", Of(totalTime, "F2")), ("total_steps", Of(totalSteps)));

    /// <summary>
    /// Returns the caller's map, or a new one when that is null. Callers must use the result, since
    /// a new map can be reached in no other way.
    /// </summary>
    private static Attributes WithGuide(
        Attributes? attributes, string guideName, string displayName, bool? isForce = null)
    {
        attributes ??= [];
        attributes["guide_name"] = guideName;
        attributes["guide_display_name"] = displayName;
        // Null means that the event does not tell whether the guide is forced, which differs from
        // false: false is written.
        if (isForce is { } force)
        {
            // Gives "True" or "False" with a capital, which readers of the events have to match.
            attributes["is_force_guide"] = force.ToString();
        }

        return attributes;
    }

    /// <summary>
    /// The entries are copied into the map before the method returns, because the span must not
    /// outlive the call. For the same reason this cannot become an async method as it stands: those
    /// take no span parameters.
    /// </summary>
    private Task<bool> LogWith(
        string eventName, string? eventId, Attributes? attributes, params ReadOnlySpan<(string key, string value)> own)
    {
        attributes ??= [];
        foreach (var (key, value) in own)
        {
            // Assigning replaces an existing key where Add would throw. A map reused for two
            // LogGuideSkip calls, at steps 2 and 3, therefore ends with current_step "3".
            attributes[key] = value;
        }

        return LogCustomEvent(eventName, eventId, attributes);
    }
}
