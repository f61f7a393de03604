/*
 * Describes a buffer block whose elements come from a caller's array. Spawn takes an object from
 * the pool and fills it through Init, AppendToBuffer copies the chosen range, and Despawn releases
 * the object and hands it back. The array is only referenced, so its contents must stand until
 * AppendToBuffer has run.
 */
using Hearthward.Engine.Rendering;

namespace Util;

public static partial class GraphicsUtil
{
    /// <summary>A pooled block of an instance buffer, which borrows the array that it is filled from.</summary>
    public sealed class InstDataInfo<T> : InstDataInfoBase
        where T : unmanaged
    {
        private T[] _data = [];

        public static InstDataInfo<T> Spawn(int nameId, int eleBytes, T[] data, int idx, int count, bool oneElePerInst)
        {
            var info = PoolUtil.Spawn<InstDataInfo<T>>();
            info.Init(nameId, eleBytes, oneElePerInst, data, idx, count);
            return info;
        }

        public static void Despawn(InstDataInfo<T> instDataInfo)
        {
            // Released first, so that a pooled object does not keep the caller's array alive.
            instDataInfo.Release();
            PoolUtil.Despawn(instDataInfo);
        }

        public void Init(int nameId, int eleBytes, bool oneElePerInst, T[] data, int idx, int count)
        {
            Init(nameId, eleBytes, oneElePerInst, idx, count);
            _data = data;
        }

        public override BatchProperty AppendToBuffer(InstanceBuffer buffer, ref int byteStart)
        {
            var begin = GetBeginByteAddr(byteStart);
            byteStart = begin + _dataBytes;
            // The position is given in elements, and the alignment makes the division exact: a
            // cursor of 100 with 48-byte elements gives begin 144 and index 3.
            buffer.Write<T>(_data.AsSpan(_idx, _count), begin / _eleBytes);
            return new BatchProperty(_nameId, (uint)begin | (_oneElePerInst ? BatchProperty.PerInstance : 0));
        }

        public override void Release()
        {
            _data = [];
            base.Release();
        }
    }
}
