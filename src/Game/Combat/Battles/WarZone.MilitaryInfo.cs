using System.Globalization;
using Util;

namespace Demo;

public sealed partial class WarZone
{
    /// <summary>One battle: its actors, its rewards and what it changes in the world.</summary>
    public sealed class MilitaryInfo
    {
        public const int AnyRow = -1;

        /// <summary>Its name identifies the battle in the save, and its tag is the battle's type.</summary>
        public SceneObject? rootGo;
        public ActorInfo[] actorInfos = [];
        public EngineObject[] objsToDisableWhenWin = [];
        public EngineObject[] objsToEnableWhenWin = [];
        public Transform? posWhenLose;
        public RewardConfig? rewardConfig;
        public bool finshed;

        internal string name => rootGo != null ? rootGo.name : "";

        internal IEnumerable<AbilityActorDerived> actors =>
            actorInfos.Where(info => info.actor != null).Select(info => info.actor!);

        /// <summary>Appends the actors of a camp and row that are there and alive.</summary>
        public void GetActorInfos(int campId, int row, List<ActorInfo> results)
        {
            foreach (var info in actorInfos)
            {
                if (info.actor != null && info.actor.sceneObject.isActiveInScene && !info.actor.isDead
                    && info.actor.campId == campId && (row == AnyRow || info.row == row))
                {
                    results.Add(info);
                }
            }
        }

        public ActorInfo? GetRandomActorInfo(int campId, int row)
        {
            using var candidates = new PoolUtil.ListSpawner<ActorInfo>();
            GetActorInfos(campId, row, candidates.result);
            return candidates.result.Count > 0 ? candidates.result[Rng.Range(0, candidates.result.Count)] : null;
        }

        /// <summary>Adds every actor's health and level to an analytics event.</summary>
        public void GetLogInfo(IDictionary<string, string> attributes)
        {
            attributes["rootGo"] = rootGo != null ? rootGo.name : "null";
            for (var i = 0; i < actorInfos.Length; i++)
            {
                if (actorInfos[i].actor is var actor && actor != null)
                {
                    attributes[$"{actor.name}_hp_{i}"] = actor.hp.ToString(CultureInfo.InvariantCulture);
                    attributes[$"{actor.name}_lv_{i}"] = actor.lv.ToString(CultureInfo.InvariantCulture);
                }
            }
        }
    }
}
