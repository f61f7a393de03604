namespace Util;

/// <summary>Moves many transforms by their velocities in one pass per frame.</summary>
/// <remarks>The pass stays on the main thread, because a transform notifies its listeners as it moves.</remarks>
public sealed class TransMgr : Component
{
    private const int DefCapacity = 32;

    private readonly Dictionary<Transform, int> _transToIdx = new(DefCapacity);
    private readonly List<(Transform trans, TransData data)> _entries = new(DefCapacity);

    /// <exception cref="ArgumentException">The transform is already managed.</exception>
    public void Add(Transform trans, TransData data)
    {
        _transToIdx.Add(trans, _entries.Count);
        _entries.Add((trans, data));
    }

    public void Del(Transform trans)
    {
        if (!_transToIdx.Remove(trans, out var idx))
        {
            return;
        }

        _entries.SwapToTailAndErase(idx);
        if (idx < _entries.Count)
        {
            _transToIdx[_entries[idx].trans] = idx;
        }
    }

    /// <exception cref="KeyNotFoundException">The transform is not managed.</exception>
    public void Set(Transform trans, TransData data) => _entries[_transToIdx[trans]] = (trans, data);

    /// <summary>Replaces the whole set.</summary>
    public void Override(Transform[] transes, TransData[] datas)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(datas.Length, transes.Length);
        _transToIdx.Clear();
        _entries.Clear();
        for (var i = 0; i < transes.Length; i++)
        {
            Add(transes[i], datas[i]);
        }
    }

    protected override void OnEnabled() => RtUtil.looper.updates.Add(Move);

    protected override void OnDisabled()
    {
        // At quit the loop may be gone first.
        if (RtUtil.looper != null)
        {
            RtUtil.looper.updates.Del(Move);
        }
    }

    private void Move()
    {
        foreach (var (trans, data) in _entries)
        {
            if (trans != null)
            {
                trans.position += data.velocity * Clock.deltaTime;
            }
        }
    }

    /// <summary>How one transform moves, in world units per second.</summary>
    public record struct TransData(Vec3 velocity);
}
