using System.Globalization;

namespace Hearthward.Engine.UI;

/// <summary>A number that pops up in the world, drifts away and fades; its template lends out copies.</summary>
public sealed class DamageNumber : Component
{
    private const int PrewarmedCopies = 4;

    public UIText label = null!;
    public float lifetime = 0.9f;

    /// <summary>Metres that it rises, and at most drifts sideways, over its life.</summary>
    public Vec2 travel = new(0.6f, 0.9f);
    public Curve scaleOverLife = Curve.Constant(1f);
    public Curve alphaOverLife = Curve.Constant(1f);

    /// <summary>Metres between the numbers that come up at one spot at nearly the same time.</summary>
    /// <remarks>They stack from the spot upwards, so that a flurry of blows reads number by number.</remarks>
    public float spacing = 0.55f;

    /// <summary>Numbers that stand in one stack before a new one starts at the spot again.</summary>
    public int stackHeight = 4;

    private readonly Stack<DamageNumber> _spares = new();
    private readonly List<DamageNumber> _shown = [];
    private DamageNumber? _template;
    private Vec3 _spot;
    private Vec3 _start;
    private Vec3 _way;
    private float _age;

    public void Prewarm()
    {
        while (_spares.Count < PrewarmedCopies)
        {
            MakeCopy().Retire();
        }
    }

    public DamageNumber Spawn(Vec3 position, int number)
    {
        DamageNumber? copy = null;

        // Spares are destroyed with their scene, which the template outlives.
        while (copy == null)
        {
            copy = _spares.Count > 0 ? _spares.Pop() : MakeCopy();
        }

        copy.label.text = number.ToString(CultureInfo.InvariantCulture);
        var start = position + (Vec3.up * (spacing * (CountFresh(position) % Math.Max(1, stackHeight))));
        (copy._spot, copy._start, copy._age) = (position, start, 0f);
        copy._way = new Vec3(Rng.Range(-travel.x, travel.x), travel.y, 0f);
        copy.ShowAt(0f);
        copy.sceneObject.SetActive(true);
        _shown.Add(copy);
        return copy;
    }

    protected override void OnFrame()
    {
        _age += Clock.deltaTime;
        if (_age < lifetime)
        {
            ShowAt(_age / lifetime);
        }
        else
        {
            Retire();
        }
    }

    /// <summary>The numbers at this spot that have not yet risen out of the way of a new one.</summary>
    private int CountFresh(Vec3 spot)
    {
        var count = 0;
        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            // A copy goes with its scene without retiring.
            var shown = _shown[i];
            if (shown == null)
            {
                _shown.RemoveAt(i);
                continue;
            }

            var apart = shown._spot - spot;
            if (shown._age < lifetime * 0.5f && (apart.x * apart.x) + (apart.z * apart.z) < spacing * spacing * 4f)
            {
                count++;
            }
        }

        return count;
    }

    private DamageNumber MakeCopy()
    {
        var copy = sceneObject.Clone().Get<DamageNumber>()!;
        copy._template = this;
        return copy;
    }

    private void ShowAt(float progress)
    {
        transform.position = _start + _way * (progress * (2f - progress));
        transform.localScale = Vec3.one * scaleOverLife.Evaluate(progress);
        label.alpha = alphaOverLife.Evaluate(progress);
    }

    private void Retire()
    {
        sceneObject.SetActive(false);
        if (_template != null)
        {
            _template._shown.Remove(this);
            _template._spares.Push(this);
        }
    }
}
