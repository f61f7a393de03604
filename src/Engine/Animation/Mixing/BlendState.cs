/*
 * Blends several clips by one two-dimensional parameter, giving each a share that falls as the
 * parameter moves towards another clip's point. Advanced first refreshes the shares in Weigh, then
 * derives a common stride rate from them and moves the children by it; BlendInto and GetClips read
 * the shares back from the children's faders. Children and targets are matched to the source's
 * clips by index, so that array must keep its length and order while the state lives.
 */
namespace Hearthward.Engine.Animation;

/// <summary>Mixes clips placed on a plane by their nearness to a parameter, keeping their strides in step.</summary>
public sealed class BlendState : MixerState
{
    private readonly BlendTransition _source;
    private readonly ClipState[] _children;
    private readonly float[] _targets;
    /// <summary>
    /// Phase of the shared cycle, where 1 is a full pass of a clip; whole passes are dropped at the
    /// next advance.
    /// </summary>
    private float _stride;
    private bool _hasWeights;

    internal BlendState(BlendTransition source)
    {
        _source = source;
        _children = [.. source.clips.Select(point => new ClipState(point.clip) { isPlaying = true })];
        _targets = new float[_children.Length];
    }

    public BlendKind kind => _source.kind;

    public Vec2 parameter { get; set; }

    /// <summary>In authored order; a child's clip may be replaced while it plays.</summary>
    public IReadOnlyList<ClipState> children => _children;

    public override float length
    {
        get
        {
            float sum = 0f;
            foreach (ClipState child in _children)
            {
                // Until the first weighing the children's weights are 0, so equal shares stand in
                // for them.
                sum += child.length * (_hasWeights ? child.weight : 1f / _children.Length);
            }

            return sum;
        }
    }

    public override bool isLooping => Array.Exists(_children, static child => child.isLooping);

    internal override void BlendInto(Puppet puppet, float share, BodyMask? mask)
    {
        // With 0 seconds this weighs only a state that has no weights yet; a later change of
        // parameter shows after the next advance.
        Weigh(0f);
        foreach (ClipState child in _children)
        {
            if (child.weight > 0f)
            {
                child.BlendInto(puppet, share * child.weight, mask);
            }
        }
    }

    internal override void GetClips(List<WeightedClip> clips)
    {
        Weigh(0f);
        foreach (ClipState child in _children)
        {
            if (child.weight > 0f)
            {
                clips.Add(new WeightedClip(child.clip, child.weight));
            }
        }
    }

    private protected override void Advanced(float from, float seconds, SceneObject? eventTarget)
    {
        Weigh(seconds);
        float strides = 0f;
        float movingWeight = 0f;
        int heaviest = 0;
        for (int i = 0; i < _children.Length; i++)
        {
            heaviest = _children[i].weight > _children[heaviest].weight ? i : heaviest;
            if (KeepsStep(i))
            {
                // Averages passes per second: at equal weights and speed 1, clips of 1 s and 0.5 s
                // give 0.5 + 1 = 1.5.
                strides += _children[i].weight * _source.clips[i].speed / _children[i].length;
                movingWeight += _children[i].weight;
            }
        }

        float played = seconds * speed;
        float before = _stride % 1f;
        _stride = before + (movingWeight > 0f ? played * strides / movingWeight : 0f);
        for (int i = 0; i < _children.Length; i++)
        {
            ClipState child = _children[i];
            float step = played * _source.clips[i].speed;
            if (KeepsStep(i))
            {
                // Placing each child by the shared phase aligns clips of different lengths; the
                // stride is not yet wrapped, so the step keeps its sign across the end of a pass.
                child.time = before * child.length;
                step = (_stride - before) * child.length;
            }

            // Only one child's events sound, or every footstep would be doubled.
            child.Advance(step, i == heaviest ? eventTarget : null);
        }
    }

    // The clip at the centre is the idle, which has no stride.
    private bool KeepsStep(int i) => _source.clips[i].at != Vec2.zero && _children[i].length > 0f;

    private void Weigh(float seconds)
    {
        if (_hasWeights && seconds <= 0f)
        {
            return;
        }

        float total = 0f;
        for (int i = 0; i < _children.Length; i++)
        {
            _targets[i] = 1f;
            for (int other = 0; other < _children.Length; other++)
            {
                // The closest rival decides, as the smallest influence wins: halfway between two
                // points, both clips get 0.5.
                float influence = 1f - Progress(_source.clips[i].at, _source.clips[other].at);
                _targets[i] = Math.Clamp(influence, 0f, _targets[i]);
            }

            total += _targets[i];
        }

        // The first weighing jumps to its targets; later, 0.07 s at a damping of 0.07 covers about
        // 63% of the way.
        float follow = _hasWeights && _source.damping > 0f ? 1f - MathF.Exp(-seconds / _source.damping) : 1f;
        for (int i = 0; i < _children.Length; i++)
        {
            float target = total > 0f ? _targets[i] / total : 1f / _children.Length;
            float next = _children[i].weight + (target - _children[i].weight) * follow;
            // The approach alone would leave a sliver of weight, so snapping lets a child reach 0
            // and drop out of the blend.
            _children[i].fader.Set(MathF.Abs(target - next) < 1e-4f ? target : next);
        }

        _hasWeights = true;
    }

    /// <summary>How far the parameter has come on the way from one clip's point to another's.</summary>
    private float Progress(Vec2 from, Vec2 to)
    {
        Vec2 way = to - from;
        Vec2 gone = parameter - from;
        if (kind == BlendKind.Directional && way != Vec2.zero)
        {
            float meanLength = (from.length + to.length) / 2f;
            // From (0, 1) to (1, 0) the way is (0, -π/2), so a parameter of (1, 1) has come half
            // of it.
            way = new Vec2((to.length - from.length) / meanLength, Angle(from, to));
            gone = new Vec2((parameter.length - from.length) / meanLength, Angle(from, parameter));
        }

        return way.lengthSquared > 0f ? Vec2.Dot(gone, way) / way.lengthSquared : 0f;
    }

    /// <summary>
    /// The zero vector has no direction, so only length counts towards or from the centre.
    /// </summary>
    private static float Angle(Vec2 from, Vec2 to) => from == Vec2.zero || to == Vec2.zero
        ? 0f
        : MathF.Atan2(from.x * to.y - from.y * to.x, Vec2.Dot(from, to));
}
