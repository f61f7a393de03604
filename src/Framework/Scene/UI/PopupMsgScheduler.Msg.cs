/*
 * Runs one message item through its life: Popup sets the text and Show starts the timed sequence,
 * Rise lifts the item when a newer one comes, and Complete resets it and reports to the scheduler.
 * That report names no item: the scheduler moves the head of its active queue to the pool, so
 * Complete may only be called on the oldest active item.
 */
using Hearthward.Engine.Tweening;
using Hearthward.Engine.UI;

namespace Util;

public partial class PopupMsgScheduler
{
    /// <summary>One reusable item of the list. All last equally long, so they complete oldest first.</summary>
    private sealed class Msg
    {
        private readonly PopupMsgScheduler _scheduler;
        private readonly Transform _trans;
        private readonly UIGroup _canvasGroup;
        private readonly LocalizableSdfText _text;
        /// <summary>
        /// Taken before any rise, as the base for Rise and the place Reset returns to.
        /// </summary>
        private readonly Vec3 _initLocalPos;
        private readonly Action _onComplete;
        private Tween? _seq;
        private Tween? _riseTween;
        private int _riseCount;

        public Msg(PopupMsgScheduler scheduler, SceneObject item)
        {
            _scheduler = scheduler;
            _trans = item.transform;
            _canvasGroup = item.GetOrAdd<UIGroup>();
            _text = item.GetInChildren<LocalizableSdfText>(includeInactive: true)!;
            _initLocalPos = _trans.localPosition;
            _onComplete = Complete;
            Reset();
        }

        public void Popup(string text)
        {
            // Passed as an argument because the scheduler has already formatted it; braces left in
            // it must not be read as placeholders.
            _text.FormatFallback("{0}", text);
            Show();
        }

        public void Popup(uint keyHash, int argKeyHashMask, object?[] args)
        {
            _text.Format(keyHash, argKeyHashMask, args);
            Show();
        }

        public void Rise()
        {
            _riseTween?.Kill();
            _riseCount++;
            // Counted from the start, not the current height, so a rise cut short loses nothing:
            // with a distance of 60, the second call aims 120 above the start.
            var height = _initLocalPos.y + (_scheduler._riseDist * _riseCount);
            _riseTween = _trans.TweenLocalY(height, _scheduler._delay).WithEase(_scheduler._riseEase);
        }

        /// <summary>Takes the item off the screen and gives it back.</summary>
        public void Complete()
        {
            Reset();
            _scheduler.OnMsgCompleted();
        }

        private void Show()
        {
            // Still unseen at this point, since Reset left the width at zero until the scale-up.
            _canvasGroup.alpha = 1f;
            var fade = Tweens.To(
                () => _canvasGroup.alpha, alpha => _canvasGroup.alpha = alpha, 0f, _scheduler._fadeOutDuration);
            // With the scheduler's default times this takes 0.1 + 0.1 + 2 + 0.5 = 2.7 seconds.
            _seq = Tweens.Chain()
                .ThenWait(_scheduler._delay)
                .Then(_trans.TweenScale(Vec3.one, _scheduler._scaleUpDuration).WithEase(_scheduler._scaleUpEase))
                .ThenWait(_scheduler._duration)
                .Then(fade.WithEase(_scheduler._fadeOutEase))
                .WhenCompleted(_onComplete);
        }

        private void Reset()
        {
            // Stopped before the values below are restored, or a running tween would overwrite
            // them.
            _seq?.Kill();
            _riseTween?.Kill();
            (_seq, _riseTween, _riseCount) = (null, null, 0);
            if (_text != null)
            {
                _trans.localPosition = _initLocalPos;
                _trans.localScale = new Vec3(0f, 1f, 1f);
                _canvasGroup.alpha = 0f;
                _text.FormatFallback("");
            }
        }
    }
}
