using AbilitySystem;
using Util;

namespace Demo;

public sealed partial class WarZone
{
    /// <summary>One actor of a battle and its post, relative to the actor's parent.</summary>
    public sealed class ActorInfo
    {
        public AbilityActorDerived? actor;
        public Vec3 localPos;
        public Vec3 localEulerAngles;

        /// <summary>Ranged abilities may prefer targets in one row.</summary>
        public int row;

        public void Store()
        {
            if (actor != null)
            {
                (localPos, localEulerAngles) = (actor.transform.localPosition, actor.transform.localRotation.euler);
            }
        }

        /// <summary>Puts the actor back on its feet and at its post. A hero who has not joined is left out.</summary>
        public void Restore()
        {
            if (actor == null || !actor.sceneObject.isActive)
            {
                return;
            }

            actor.sceneObject.SetActive(false);
            (actor.hp, actor.dmgBuffCoeff, actor.defBuffCoeff) = (actor.maxHp, 1f, 1f);
            actor.sceneObject.SetActive(true);

            if (actor.motionAgent != null)
            {
                (actor.motionAgent.pos, actor.motionAgent.rot) = ToWorld(actor, localPos, localEulerAngles);
            }

            if (actor.animAgent != null)
            {
                actor.animAgent.Stop();
            }

            if (actor.hitBehaviour != null)
            {
                Switch(actor.hitBehaviour.EnableNodesWhenDead.OfType<EngineObject>(), false);
                Switch(actor.hitBehaviour.DisableNodesWhenDead.OfType<EngineObject>(), true);
            }
        }

        /// <summary>Carries a post into the world, by where the actor's parent is now.</summary>
        internal static (Vec3 position, Quat rotation) ToWorld(AbilityActor actor, Vec3 localPos, Vec3 localEulerAngles)
        {
            var parent = actor.transform.parent!;
            return (parent.localToWorld.TransformPoint(localPos), parent.rotation * Quat.FromEuler(localEulerAngles));
        }
    }
}
