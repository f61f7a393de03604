using Util;

namespace AbilitySystem;

public partial class AbilitySystem
{
    /// <summary>The enabled actors of one camp, and which of them have been killed.</summary>
    public sealed class Camp : PoolUtil.IResetable
    {
        private readonly ActiveSet<AbilityActor> _actors = new();
        private readonly HashSet<AbilityActor> _killed = [];

        public int campId { get; private set; }

        public int actorNum => _actors.count;

        public int deadNum => _killed.Count;

        public void Init(int campId) => this.campId = campId;

        public void Release()
        {
            _actors.Clear();
            _killed.Clear();
            campId = 0;
        }

        void PoolUtil.IResetable.Reset() => Release();

        public void AddActor(AbilityActor actor) => _actors.Add(actor);

        /// <returns>Whether it was a member.</returns>
        public bool DelActor(AbilityActor actor)
        {
            var wasMember = _actors.Contains(actor);
            _actors.Remove(actor);
            _killed.Remove(actor);
            return wasMember;
        }

        /// <returns>Whether it is a member.</returns>
        public bool OnActorDie(AbilityActor actor)
        {
            if (!_actors.Contains(actor))
            {
                return false;
            }

            // Members can be revived without leaving the camp.
            _killed.RemoveWhere(static killed => !killed.isDead);
            _killed.Add(actor);
            return true;
        }

        public void ForEachActor(Action<AbilityActor> action)
        {
            foreach (var actor in _actors)
            {
                action(actor);
            }
        }
    }
}
