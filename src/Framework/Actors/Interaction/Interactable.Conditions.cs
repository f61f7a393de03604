/*
 * Decides when an interaction begins or ends by itself. CheckConditions goes through the list for
 * the wanted direction and calls SwitchInteracting once any entry holds. An entry's mask names the
 * tests that apply, and flags that are not set count as passed. The tests draw on the trigger
 * bookkeeping, the distance, the motion agent, the quest journal and a camera pick.
 */
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Physics;
using Util.Motion;

namespace Util;

// Any one condition of a list is enough; a condition holds when it has flags and all of them hold.
public partial class Interactable
{
    /// <summary>
    /// Shared by all interactables as scratch space for one pick, so its contents mean nothing
    /// between calls.
    /// </summary>
    private static readonly CastHit[] _raycastHits = new CastHit[5];

    [Authored] private BeginCondition[] _beginConditions = [];
    [Authored] private EndCondition[] _endConditions = [];
    [Authored] private float _camPickupRadius = 0.1f;
    [Authored] private Collider? _camPickupCollider;
    [Authored] private float _hpStillDuration;
    [Authored] private string _questName = "";

    [Flags]
    public enum BeginFlag
    {
        GainCamFocus = 1,
        HpEnterTrigger = 2,
        HpEnterRange = 4,
        HpGrounded = 8,
        HpStill = 16,
        WithQuest = 32,
    }

    /// <summary>
    /// Each flag that undoes a BeginFlag has the same number as that flag; HpGrounded has no
    /// counterpart.
    /// </summary>
    [Flags]
    public enum EndFlag
    {
        LoseCamFocus = 1,
        HpLeaveTrigger = 2,
        HpLeaveRange = 4,
        HpNonStill = 16,
        WithoutQuest = 32,
        IsToEnd = 0x1000,
    }

    private static MotionAgent? hpMotion => _hpCharAgent != null ? _hpCharAgent.motionAgent : null;

    private static bool isHpStill => hpMotion != null && hpMotion.still;

    /// <summary>
    /// Needs _hpGo to be set, which CheckConditions tests before it evaluates any condition.
    /// </summary>
    private static bool isHpGrounded => _hpGo!.TryGet<Locator>(out var locator) && locator.IsGrounded();

    private bool isQuestActive => Journal.GetState(_questName) == QuestState.Active;

    public static bool HasFlag(BeginFlag mask, BeginFlag flag) => (mask & flag) == flag;

    public static bool HasFlag(EndFlag mask, EndFlag flag) => (mask & flag) == flag;

    private void CheckConditions(bool begin)
    {
        if (_hpGo != null && (begin ? AnyBeginConditionHolds() : AnyEndConditionHolds()))
        {
            // Starting leaves a pending request to end as it is, while ending clears it before the
            // switch, so that it cannot end the next interaction too.
            _isToEnd &= begin;
            SwitchInteracting(begin);
        }
    }

    private bool AnyBeginConditionHolds()
    {
        foreach (var condition in _beginConditions)
        {
            var mask = condition.mask;
            // Without the zero test an empty mask would pass every line and always hold. A mask of
            // 5 asks for camera focus and range together. The camera pick stands last, so it runs
            // only when everything else holds.
            if (mask != 0
                && (!HasFlag(mask, BeginFlag.HpEnterTrigger) || hasHpEntered)
                && (!HasFlag(mask, BeginFlag.HpEnterRange) || IsHpInRange(condition.range))
                && (!HasFlag(mask, BeginFlag.HpStill) || (isHpStill && hpMotion!.stillDuration >= _hpStillDuration))
                && (!HasFlag(mask, BeginFlag.WithQuest) || isQuestActive)
                && (!HasFlag(mask, BeginFlag.HpGrounded) || isHpGrounded)
                && (!HasFlag(mask, BeginFlag.GainCamFocus) || HasCamFocus()))
            {
                return true;
            }
        }

        return false;
    }

    private bool AnyEndConditionHolds()
    {
        foreach (var condition in _endConditions)
        {
            var mask = condition.mask;
            // The leave test uses _isHpInTrigger, without the enable delay that hasHpEntered adds
            // for beginning. A missing motion agent counts as not still.
            if (mask != 0
                && (!HasFlag(mask, EndFlag.IsToEnd) || _isToEnd)
                && (!HasFlag(mask, EndFlag.HpLeaveTrigger) || !_isHpInTrigger)
                && (!HasFlag(mask, EndFlag.HpLeaveRange) || !IsHpInRange(condition.range))
                && (!HasFlag(mask, EndFlag.HpNonStill) || !isHpStill)
                && (!HasFlag(mask, EndFlag.WithoutQuest) || !isQuestActive)
                && (!HasFlag(mask, EndFlag.LoseCamFocus) || !HasCamFocus()))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Compares squares to avoid a root: a range of 3 tests against 9, and exactly 3 away is
    /// outside.
    /// </summary>
    private bool IsHpInRange(float range) => GameUtil.GetSqrDistToHp(trans) < range * range;

    private bool HasCamFocus()
    {
        var isPicked = _camPickupCollider != null
            && _camPickupCollider.IsCenterPickupedByCam(_camPickupRadius, _raycastHits);
        // Empties the shared buffer so that it does not keep the colliders it hit alive.
        Array.Clear(_raycastHits);
        return isPicked;
    }

    /// <summary>Flags that must all hold, and the distance for <see cref="BeginFlag.HpEnterRange"/>.</summary>
    public struct BeginCondition
    {
        public BeginFlag mask;
        public float range;
    }

    /// <summary>Flags that must all hold, and the distance for <see cref="EndFlag.HpLeaveRange"/>.</summary>
    public struct EndCondition
    {
        public EndFlag mask;
        public float range;
    }
}
