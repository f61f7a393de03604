/*
 * Plays steps on one timeline, each held as a link with a start and an end in seconds. The
 * building calls append links and lengthen the duration; the base class then hands eased progress
 * to Show, which turns it into a time and runs the links forwards or backwards from the time shown
 * last. The chain seeks its steps itself, as the frame loop passes over tweens that belong to one.
 */
namespace Hearthward.Engine.Tweening;

/// <summary>Tweens, pauses and calls that run one after another or side by side, as one tween.</summary>
public sealed class TweenChain : Tween
{
    private readonly List<Link> _links = [];
    private double _lastStart;
    private double _end;
    private double _shownTime;

    internal TweenChain()
        : base(0f)
    {
    }

    /// <summary>Adds a tween after everything so far. Set its delay and loops before adding it.</summary>
    public TweenChain Then(Tween tween)
    {
        _lastStart = _end;
        return With(tween);
    }

    /// <summary>Adds a tween that starts together with the step added last.</summary>
    public TweenChain With(Tween tween)
    {
        tween.chain = this;
        // The length is read once, here. After a 2 s Then, a 3 s With and a 1 s Then, the last
        // step runs from 3 to 4.
        return Add(tween, null, tween.totalDuration);
    }

    public TweenChain ThenWait(float seconds)
    {
        _lastStart = _end;
        return Add(null, null, MathF.Max(seconds, 0f));
    }

    public TweenChain ThenCall(Action call)
    {
        _lastStart = _end;
        return Add(null, call, 0d);
    }

    internal override void Retire()
    {
        base.Retire();
        foreach (Link link in _links)
        {
            // Finished steps stay alive so that they can be rewound, and end only here, before the
            // chain's own callbacks run.
            link.tween?.Kill();
        }
    }

    internal override void Rewind()
    {
        base.Rewind();
        // Otherwise the next cycle's first Show would count as a move backwards.
        _shownTime = 0d;
        foreach (Link link in _links)
        {
            link.isDone = false;
            link.tween?.Rewind();
        }
    }

    private protected override void Show(float progress)
    {
        double time = _end * Math.Clamp(progress, 0f, 1f);
        double previous = _shownTime;
        _shownTime = time;
        if (time >= previous)
        {
            ShowForwards(time);
        }
        else
        {
            ShowBackwards(previous, time);
        }
    }

    private TweenChain Add(Tween? tween, Action? call, double length)
    {
        _links.Add(new Link(tween, call, _lastStart, _lastStart + length));
        _end = Math.Max(_end, _lastStart + length);
        duration = (float)_end;
        return this;
    }

    private void ShowForwards(double time)
    {
        // A callback may kill or complete the chain, so each link is marked before it calls out.
        for (int i = 0; i < _links.Count && isAlive; i++)
        {
            Link link = _links[i];
            if (link.isDone || time < link.start)
            {
                continue;
            }

            if (time < link.end)
            {
                link.tween?.Seek(time - link.start);
                continue;
            }

            link.isDone = true;
            if (link.tween is { isAlive: true } tween)
            {
                // A long frame may have jumped past the step's end, so its final state is shown
                // first.
                tween.Seek(tween.totalDuration);
                tween.RaiseCompleted();
            }

            Raise(link.call);
        }
    }

    private void ShowBackwards(double previous, double time)
    {
        // Later links go first, so that the earlier of two that write the same value has the last
        // word. From 3 back to 1, a step at 2 to 4 returns to its start before one at 0 to 2 is
        // shown at 1.
        for (int i = _links.Count - 1; i >= 0 && isAlive; i--)
        {
            Link link = _links[i];
            if (link.start <= previous && time < link.end)
            {
                link.isDone = false;
                link.tween?.Seek(Math.Max(time - link.start, 0d));
            }
        }
    }

    private sealed record Link(Tween? tween, Action? call, double start, double end)
    {
        public bool isDone { get; set; }
    }
}
