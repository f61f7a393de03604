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

    private readonly Stack<DamageNumber> _spares = new();
    private DamageNumber? _template;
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
        (copy._start, copy._way, copy._age) = (position, new Vec3(Rng.Range(-travel.x, travel.x), travel.y, 0f), 0f);
        copy.ShowAt(0f);
        copy.sceneObject.SetActive(true);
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
        _template?._spares.Push(this);
    }
}
