using System.Runtime.InteropServices;

namespace Hearthward.Engine.Rendering;

/// <summary>A ribbon through the places where its object has lately been.</summary>
public sealed class TrailRibbon : RibbonRenderer
{
    /// <summary>Seconds for which a place stays part of the trail.</summary>
    public float lifetime = 0.3f;

    private readonly List<Vec3> _places = [];
    private readonly Queue<float> _times = [];

    public TrailRibbon() => tapers = true;

    public void Clear()
    {
        _places.Clear();
        _times.Clear();
        SetPoints([]);
    }

    protected override void OnLateFrame()
    {
        while (_times.TryPeek(out float time) && Clock.time - time > lifetime)
        {
            _times.Dequeue();
            _places.RemoveAt(0);
        }

        if (_places.Count == 0 || _places[^1] != transform.position)
        {
            _places.Add(transform.position);
            _times.Enqueue(Clock.time);
        }

        SetPoints(CollectionsMarshal.AsSpan(_places));
    }

    protected override void OnDisabled()
    {
        Clear();
        base.OnDisabled();
    }
}
