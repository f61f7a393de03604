/*
 * Defines what PropVal stores and hands out for its add-ons. Each add-on is an immutable record in
 * a level's linked list, and the level keeps flat and percentage sums so that recomputing needs no
 * walk over the list. A stub points at one node and routes changes back to its PropVal, which
 * updates the sums, the node and the final value together.
 */
namespace Util;

public sealed partial class PropVal
{
    /// <summary>The handle by which one add-on is changed or removed.</summary>
    public readonly struct AddonStub : IDisposable
    {
        private readonly PropVal _propVal;
        /// <summary>
        /// The owner counts ids upwards and does not restart them on Reset, so a stub from before a
        /// reset cannot match a later add-on in the same node.
        /// </summary>
        private readonly long _id;

        internal AddonStub(AddonLevel addonLevel, bool toPercentage, LinkedListNode<Addon> listNode)
        {
            (_propVal, _id, _) = listNode.Value;
            this.addonLevel = addonLevel;
            this.toPercentage = toPercentage;
            this.listNode = listNode;
        }

        public AddonLevel addonLevel { get; }

        public bool toPercentage { get; }

        /// <summary>False once the add-on is gone, even when its pooled node has been given to another.</summary>
        public bool isValid => listNode != null && listNode.Value.owner == _propVal && listNode.Value.id == _id;

        public float val
        {
            get => isValid ? listNode.Value.val : 0f;
            // Once the add-on is gone, SetAddon only logs a warning and changes nothing.
            set => _propVal.SetAddon(this, value);
        }

        internal LinkedListNode<Addon> listNode { get; }

        public void Dispose()
        {
            // Makes a repeated Dispose silent, whereas calling DisposeAddon with a dead stub logs
            // a warning.
            if (isValid)
            {
                _propVal.DisposeAddon(this);
            }
        }

        internal bool BelongsTo(PropVal propVal) => isValid && _propVal == propVal;
    }

    /// <summary>The add-ons that apply together, with their running sums.</summary>
    public sealed class AddonLevel : PoolUtil.IResetable
    {
        public float add { get; private set; }

        /// <summary>
        /// In percentage points that add up within a level: 20 and 30 make 50, a factor of 1.5.
        /// With a flat 10, an incoming 100 becomes 10 + 100 * 1.5 = 160.
        /// </summary>
        public float addPercentage { get; private set; }

        /// <summary>The factor that the percentages come to.</summary>
        public float percent => (addPercentage + 100f) * 0.01f;

        internal LinkedList<Addon> addons { get; } = new();

        void PoolUtil.IResetable.Reset()
        {
            add = 0f;
            addPercentage = 0f;
            addons.ClearNonAlloc();
        }

        /// <summary>
        /// A new add-on passes 0 as the old value and a removed one passes 0 as the new. Callers
        /// must read the old value before they overwrite or release the node, or the sum drifts
        /// from the list.
        /// </summary>
        internal void Replace(bool toPercentage, float oldVal, float newVal)
        {
            if (toPercentage)
            {
                addPercentage = addPercentage - oldVal + newVal;
            }
            else
            {
                add = add - oldVal + newVal;
            }
        }
    }

    internal readonly record struct Addon(PropVal owner, long id, float val);
}
