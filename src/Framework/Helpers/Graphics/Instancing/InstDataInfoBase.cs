using Hearthward.Engine.Rendering;

namespace Util;

public static partial class GraphicsUtil
{
    /// <summary>One block of an instance buffer: the data of one shader property, aligned to its elements.</summary>
    public abstract class InstDataInfoBase : PoolUtil.IResetable
    {
        protected int _nameId { get; private set; }

        protected int _eleBytes { get; private set; }

        /// <summary>False for one element that all instances share.</summary>
        protected bool _oneElePerInst { get; private set; }

        /// <summary>The first element that is copied from the source.</summary>
        protected int _idx { get; private set; }

        protected int _count { get; private set; }

        protected int _dataBytes => _eleBytes * _count;

        public virtual void Reset()
        {
        }

        /// <summary>Writes the block at or after the cursor, and moves the cursor past it.</summary>
        public abstract BatchProperty AppendToBuffer(InstanceBuffer buffer, ref int byteStart);

        public virtual void Init(int nameId, int eleBytes, bool oneElePerInst, int idx, int count) =>
            (_nameId, _eleBytes, _oneElePerInst, _idx, _count) = (nameId, eleBytes, oneElePerInst, idx, count);

        public virtual void Release() => Init(0, 0, false, 0, 0);

        public int GetBeginByteAddr(int byteStart) => MathUtil.NextMultipleOf(byteStart, _eleBytes);

        public int GetEndByteAddr(int byteStart) => GetBeginByteAddr(byteStart) + _dataBytes;
    }
}
