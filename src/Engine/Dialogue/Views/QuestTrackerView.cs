/*
 * Polls the hub on late frames and redraws the card when the revision has moved. The active quest
 * is looked up then, but the card keeps its old quest until it has faded out, and only at zero
 * alpha is the new one put on it. A quest that has just succeeded is held for a while first, so
 * that its tick can be seen.
 */
using Hearthward.Engine.Tweening;
using Hearthward.Engine.UI;

namespace Hearthward.Engine.Dialogue;

/// <summary>Shows the active quest's objective and icon, and ticks it off before showing the next.</summary>
public sealed class QuestTrackerView : Component
{
    private const float FadeSeconds = 0.2f;

    [Authored] private UIGroup _panel = null!;
    [Authored] private UIText _objective = null!;
    [Authored] private UIImage _icon = null!;
    [Authored] private Sprite? _defaultIcon;
    [Authored] private SceneObject _doneMark = null!;

    /// <summary>Seconds for which a finished quest stays, ticked off.</summary>
    [Authored] private float _doneSeconds = 0.9f;

    private int _revision = -1;
    private string? _activeQuest;
    private float _holdUntil;

    /// <summary>The quest on the card, which lags behind the active one while the card changes.</summary>
    public string? shownQuest { get; private set; }

    protected override void OnEnabled()
    {
        _revision = -1;
        shownQuest = null;
        _panel.alpha = 0f;
    }

    protected override void OnLateFrame()
    {
        if (DialogueHub.instance is { } hub && hub.revision != _revision)
        {
            _revision = hub.revision;
            // Names come in ordinal order, so of several active quests the first by name wins;
            // null when none is active.
            _activeQuest = Journal.GetNames(QuestState.Active).FirstOrDefault();
            Refresh();
        }

        if (shownQuest != _activeQuest && _panel.alpha <= 0f)
        {
            shownQuest = _activeQuest;
            Refresh();
        }

        // With the default 0.9, a quest finished at 10.0 holds until 10.9 and has faded by about
        // 11.1.
        bool isShown = shownQuest != null && (shownQuest == _activeQuest || Clock.unscaledTime < _holdUntil);
        _panel.FadeTowards(isShown, FadeSeconds);
    }

    private void Refresh()
    {
        if (shownQuest == null || Journal.Find(shownQuest) is not { } quest)
        {
            return;
        }

        _objective.text = StoryVariables.Format(quest.objective);
        _icon.sprite = quest.icon != null ? quest.icon : _defaultIcon;
        bool isDone = Journal.GetState(shownQuest) == QuestState.Success;
        // The mark's own state remembers that the hold has begun, so later revisions neither
        // extend it nor replay the tween.
        if (isDone && !_doneMark.isActive)
        {
            _holdUntil = Clock.unscaledTime + _doneSeconds;
            _doneMark.transform.localScale = Vec3.one * 0.3f;
            _doneMark.transform.TweenScale(1f, 0.3f).WithEase(Ease.OutBack).Unscaled();
        }

        _doneMark.SetActive(isDone);
    }
}
