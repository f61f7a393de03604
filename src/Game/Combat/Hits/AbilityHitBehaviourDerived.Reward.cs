/*
 * Pays out one resource of a struck actor, either at once or by pieces that hop from it, lie a
 * moment and fly to their counter on the HUD. Rewarded aims at the counter, records the gain, and
 * then raises the event itself or leaves that to PlayRewardsAnim, where each piece pays as its
 * flight completes. Aiming has to come first, since recording and flying both use the HUD and the
 * target that it stores. Flights under way are kept in a set, so that StopAnim can finish them
 * early.
 */
using GameLogic.FireBase;
using Hearthward.Engine.Tweening;
using Hearthward.Engine.UI;
using Util;

namespace Demo;

public partial class AbilityHitBehaviourDerived
{
    /// <summary>One resource that an actor drops, and how its pieces jump out and fly to their counter.</summary>
    /// <remarks>Every pair of numbers is a range to draw from. A piece is a UI element, drawn over the world.</remarks>
    public sealed class Reward
    {
        [Authored] private RewardType _rewardType;

        /// <summary>Pieces over the actor's whole life.</summary>
        [Authored] private int _rewardNum = 5;

        /// <summary>What one piece is worth.</summary>
        [Authored] private int _rewardQuant = 5;
        [Authored] private SceneEvent<RewardType, int> _rewardedEvent = new();
        [Authored] private SceneObject? _rewardTemplate;

        /// <summary>
        /// Bounds the circle in which the first jump lands. The point is drawn inside that circle,
        /// so a piece can land nearer than the lower number.
        /// </summary>
        [Authored] private Vec2 _rewardJumpRadius = new(0.3f, 0.8f);
        [Authored] private Vec2 _rewardJumpPower = new(1f, 1.2f);
        [Authored] private Vec2 _rewardJumpDuration = new(0.5f, 0.8f);
        [Authored] private Vec2 _rewardJumpNum = new(2f, 4f);
        [Authored] private Ease _rewardJumpEase = Ease.InCubic;
        /// <summary>
        /// The second jump is optional: while the upper end of its duration is zero, as by default,
        /// it is left out.
        /// </summary>
        [Authored] private Vec2 _rewardJump2Dist;
        [Authored] private Vec2 _rewardJump2Power;
        [Authored] private Vec2 _rewardJump2Duration;
        [Authored] private Ease _rewardJump2Ease = Ease.OutQuad;
        [Authored] private Vec2 _rewardLayDuration = new(0.5f, 0.5f);
        [Authored] private Vec2 _rewardFlyDuration = new(1f, 1f);
        [Authored] private Ease _rewardFlyEase = Ease.InOutCubic;

        /// <summary>
        /// Flights under way. Each is added as it is launched and takes itself out when its tween
        /// is killed.
        /// </summary>
        private readonly ActiveSet<Tween> _rewardSeqHs = new();
        private MainHUDUI? _hud;

        public RewardType rewardType => _rewardType;

        public int rewardNum => _rewardNum;

        public int rewardQuant => _rewardQuant;

        /// <summary>Raised with a quantity as it arrives; without a listener the loot pays nothing.</summary>
        public SceneEvent<RewardType, int> rewardedEvent => _rewardedEvent;

        /// <summary>
        /// The target as a fraction of the display, so 0.95 is x = 1824 on a width of 1920. The
        /// starting value serves until a live counter has been found.
        /// </summary>
        public Vec2 rewardViewportDst { get; set; } = new(0.95f, 0.95f);

        /// <summary>
        /// A reward of type None is switched off: it records nothing, shows nothing and pays
        /// nothing.
        /// </summary>
        public bool showReward => _rewardType != RewardType.None;

        public void Rewarded(AbilityHitBehaviourDerived hitBehaviour, int pieces) =>
            Rewarded(hitBehaviour, pieces, _rewardQuant);

        /// <summary>
        /// The total is the same either way, but not the number of events: 3 pieces worth 5 raise
        /// one event of 15 without a template, and three events of 5 with one, each as its piece
        /// lands.
        /// </summary>
        public void Rewarded(AbilityHitBehaviourDerived hitBehaviour, int pieces, int quantity)
        {
            if (!showReward)
            {
                return;
            }

            // Aimed again each time, since the window can change its shape.
            AimAtCounter(_hud != null ? _hud : RtUtil.FindObjectOfType<MainHUDUI>(includeInactive: true));
            RecordRewardAsset(pieces);
            if (_rewardTemplate != null)
            {
                PlayRewardsAnim(hitBehaviour, pieces, quantity);
            }
            else
            {
                _rewardedEvent.Raise(_rewardType, pieces * quantity);
            }
        }

        /// <summary>Lands every piece at once; each still pays.</summary>
        public void StopAnim()
        {
            foreach (var flight in _rewardSeqHs)
            {
                flight.Complete();
            }
        }

        /// <summary>
        /// Runs when the owner is created and again at each payout. A missing HUD, a type without a
        /// counter or a counter that is not live leaves the former target in place.
        /// </summary>
        internal void AimAtCounter(MainHUDUI? hud)
        {
            _hud = hud;
            UIGraphic? counter = hud == null ? null : _rewardType switch
            {
                RewardType.Diamond => hud.diamondIcon,
                RewardType.Board => hud.boardIcon,
                RewardType.Gear => hud.gearIcon,
                RewardType.Oil => hud.oilNum,
                RewardType.Exp => hud.expNum,
                _ => null,
            };
            if (counter != null && counter.isLive)
            {
                var center = counter.uiRect.screenRect.center;
                rewardViewportDst = new Vec2(center.x / Display.width, center.y / Display.height);
            }
        }

        /// <summary>
        /// A range with equal ends, such as (0.5, 0.5), gives a fixed value.
        /// </summary>
        private static float Draw(Vec2 range) => MathUtil.RandomFloat(range.x, range.y);

        /// <summary>
        /// Runs before this payout raises its event, so the quantity read from the HUD does not yet
        /// include it. Without a HUD there is no total to add to, and nothing is saved.
        /// </summary>
        private void RecordRewardAsset(int pieces)
        {
            if (_hud == null)
            {
                Log.Warning($"[Reward] MainHUDUI未找到，无法记录资产: 类型={_rewardType}, 数量={pieces}");
                return;
            }

            var had = _hud.GetResQuant(_rewardType);
            var total = had + pieces;
            Log.Info($"[Reward] 获得资产: 类型={_rewardType}, 新增={pieces}, 原有={had}, 总计={total}");
            if (FirebaseDatabaseManager.Instance != null)
            {
                // Not awaited: the payout goes on while the save is under way.
                _ = FirebaseDatabaseManager.Instance.SaveUserDataAsync($"assets/{_rewardType}", total);
                Log.Info($"[Reward] 资产数据已保存到Firebase: 类型={_rewardType}, 总计={total}");
            }
            else
            {
                Log.Info($"[Reward] FirebaseDatabaseManager未初始化，无法记录资产: 类型={_rewardType}, 总计={total}");
            }
        }

        private void PlayRewardsAnim(AbilityHitBehaviourDerived hitBehaviour, int pieces, int quantity)
        {
            // One pop for the whole batch, not one for each piece.
            hitBehaviour.PlayRewardPopSoundByType(_rewardType);
            for (var i = 0; i < pieces; i++)
            {
                var piece = PoolUtil.SpawnGo(_rewardTemplate!);
                // The parent must be set before the flight is built, because CounterPosition works
                // out the target in the parent's space.
                piece.transform.SetParent(_hud != null ? _hud.transform : null, keepWorldPlacement: false);
                var flight = CreateRewardSeqence(hitBehaviour.transform.position, UIRect.Of(piece));
                _rewardSeqHs.Add(flight);
                // Only completion pays; being killed merely takes the flight out of the set. The
                // piece may have gone by then, so it is checked before it returns to the pool,
                // while the payment is made regardless.
                flight.WhenKilled(() => _rewardSeqHs.Remove(flight)).WhenCompleted(() =>
                {
                    if (piece != null)
                    {
                        PoolUtil.DespawnGo(piece);
                    }

                    _rewardedEvent.Raise(_rewardType, quantity);
                });
            }
        }

        // An unseen marker hops over the ground, and the piece covers it on screen until it takes off.
        private TweenChain CreateRewardSeqence(Vec3 centre, UIRect piece)
        {
            var marker = PoolUtil.SimpleSpawnGo().transform;
            marker.position = centre;
            // Covers the start at once, so that the piece is not seen elsewhere before the first
            // update.
            piece.OverlayWorldPos(centre);

            var offset = MathUtil.RandomPointInsideCircle(Draw(_rewardJumpRadius)).ToVector3();
            // The authored numbers are cut to whole ones, so 2.9 counts as 2.
            var hops = MathUtil.RandomInt((int)_rewardJumpNum.x, (int)_rewardJumpNum.y);
            var flight = Tweens.Chain().Then(marker
                .TweenJump(centre + offset, Draw(_rewardJumpPower), hops, Draw(_rewardJumpDuration))
                .WithEase(_rewardJumpEase));
            if (_rewardJump2Duration.y > 0f)
            {
                // Carries on outward along the same line: a first landing 0.5 from the centre and
                // a drawn distance of 0.3 put the second 0.8 from it.
                var landing = centre + offset + offset.normalized * Draw(_rewardJump2Dist);
                flight.Then(marker
                    .TweenJump(landing, Draw(_rewardJump2Power), 1, Draw(_rewardJump2Duration))
                    .WithEase(_rewardJump2Ease));
            }

            // The end of the rest hands the piece over. Clearing the marker stops the update below
            // from placing the piece; otherwise it would fight the flight and follow a marker
            // already back in the pool.
            flight.ThenWait(Draw(_rewardLayDuration)).ThenCall(() =>
            {
                if (marker != null)
                {
                    PoolUtil.SimpleDespawnGo(marker.sceneObject);
                }

                marker = null;
            });
            // The target is worked out now, while the chain is built, so a window resized later
            // does not redirect this piece.
            flight.Then(piece.transform
                .TweenLocalPosition(CounterPosition(piece), Draw(_rewardFlyDuration))
                .WithEase(_rewardFlyEase));
            flight.WhenUpdated(() =>
            {
                if (marker != null && piece != null)
                {
                    piece.OverlayWorldPos(marker.position);
                }
            });
            return flight;
        }

        /// <summary>
        /// Turns the stored fraction back into pixels, then into the parent's space, since the
        /// tween moves a local position. Without a parent the pixels are used as they are.
        /// </summary>
        private Vec2 CounterPosition(UIRect piece)
        {
            var onScreen = rewardViewportDst * new Vec2(Display.width, Display.height);
            return piece.transform.parent is { } parent
                ? UIRect.Of(parent.sceneObject).ScreenToLocal(onScreen)
                : onScreen;
        }
    }
}
