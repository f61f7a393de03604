/*
 * Serves as the binding target of the scene file tests: YAML values are matched to its fields by
 * name and read back. Gain and Follow are handlers that a file can name for the changed event,
 * while PauseStep and PriceList are types that a file can create.
 */
using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Tests.Assets;

/// <summary>A component with one authored field of each kind.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// As the main field it takes a bare value, so "Probe: 5" sets level to 5.
    /// </summary>
    [MainField] public int level;
    public string label = null!;
    public int[] numbers = null!;
    public List<Drop> drops = [];
    public Dictionary<string, Vec3> spots = [];
    public Sides sides;
    public LayerMask mask;
    public Color color;
    public Curve? curve;
    public List<IStep> steps = [];
    public Probe? other;
    public Transform? anchor;
    public SceneObject? effect;
    public PriceList? prices;
    public SceneEvent<int> changed = null!;

    /// <summary>
    /// Files write this as speed, without the underscore.
    /// </summary>
    [Authored] private float _speed = 1;

    [Flags]
    public enum Sides
    {
        Left = 1,
        Right = 2,
        Top = 4,
    }

    public interface IStep;

    public float speed => _speed;

    private void Gain(int amount) => level += amount;

    private void Follow(Probe target) => other = target;

    public struct Drop
    {
        public string item;
        public int count;
    }

    public sealed class PauseStep : IStep
    {
        [MainField] public float seconds;
    }

    public sealed class PriceList : ConfigAsset
    {
        public int axe;
        [NotAuthored] public bool isCreated;

        protected override void OnCreate() => isCreated = true;
    }
}
