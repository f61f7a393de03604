namespace Hearthward.Engine.Rendering;

/// <summary>
/// Shader property values that hold for one renderer in place of its material's; unset ones read zero.
/// </summary>
public sealed class PropertyOverrides
{
    private readonly Dictionary<int, Vec4> _values = [];

    public bool isEmpty => _values.Count == 0;

    public bool Has(int property) => _values.ContainsKey(property);

    public float GetFloat(int property) => GetVector(property).x;

    public Vec4 GetVector(int property) => _values.GetValueOrDefault(property);

    public Color GetColor(int property, Color fallback = default) =>
        _values.TryGetValue(property, out Vec4 value) ? new Color(value.x, value.y, value.z, value.w) : fallback;

    public void SetFloat(int property, float value) => _values[property] = new Vec4(value, 0f, 0f, 0f);

    public void SetVector(int property, Vec4 value) => _values[property] = value;

    public void SetColor(int property, Color value) => _values[property] = new Vec4(value.r, value.g, value.b, value.a);

    public void Remove(int property) => _values.Remove(property);

    public PropertyOverrides Copy()
    {
        var copy = new PropertyOverrides();
        copy.Merge(this);
        return copy;
    }

    public void Clear() => _values.Clear();

    /// <summary>Takes over every value of another set, keeping those that it lacks.</summary>
    public void Merge(PropertyOverrides other)
    {
        foreach ((int property, Vec4 value) in other._values)
        {
            _values[property] = value;
        }
    }
}
