/*
 * Slows Clock.timeScale to an authored value and brings it back with one tween chain, kept in
 * static fields that all instances share. OnHit calls StartHitStop, which does nothing while a
 * chain is held. ForgetHitStop empties the fields when the chain is killed, and OnDisabled uses
 * CompleteOwnHitStop to finish a chain that its own instance began.
 */
using Hearthward.Engine.Tweening;

namespace AbilitySystem;

// A hit stop dips the speed of the whole game, so only one runs at a time.
public partial class AbilityHitBehaviour
{
    private static AbilityHitBehaviour? _hitStopBehaviour;
    private static Tween? _hitStopSeq;

    [Authored] private bool _hitStopEnabled;
    [Authored] private float _hitStopTimeScale;
    [Authored] private float _hitStopStarupDuration = 0.1f;
    [Authored] private Ease _hitStopStarupEase = Ease.OutCubic;
    [Authored] private float _hitStopRecoveryDuration;
    [Authored] private Ease _hitStopRecoveryEase = Ease.InCubic;

    private static Tween TweenTimeScale(float end, float duration, Ease ease) =>
        Tweens.To(static () => Clock.timeScale, static scale => Clock.timeScale = scale, end, duration).WithEase(ease);

    private static void ForgetHitStop() => (_hitStopBehaviour, _hitStopSeq) = (null, null);

    private void StartHitStop()
    {
        if (!_hitStopEnabled || _hitStopSeq != null)
        {
            return;
        }

        _hitStopBehaviour = this;
        // The recovery's target is read here, while the chain is being built and before the dip:
        // from speed 1 with an authored 0.2, time goes to 0.2 and back to 1.
        _hitStopSeq = Tweens.Chain()
            .Then(TweenTimeScale(_hitStopTimeScale, _hitStopStarupDuration, _hitStopStarupEase))
            .Then(TweenTimeScale(Clock.timeScale, _hitStopRecoveryDuration, _hitStopRecoveryEase))
            .Unscaled()
            .WhenKilled(ForgetHitStop);
    }

    private void CompleteOwnHitStop()
    {
        if (ReferenceEquals(_hitStopBehaviour, this))
        {
            _hitStopSeq?.Complete();
        }
    }
}
