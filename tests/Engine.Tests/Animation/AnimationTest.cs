using Hearthward.Engine.Animation;

namespace Hearthward.Engine.Tests.Animation;

/// <summary>A body of two bones, and ways to write clips for it.</summary>
public abstract class AnimationTest : EngineTest
{
    protected AnimationTest()
    {
        body = new SceneObject("Body");
        hips = new SceneObject("Hips", body.transform).transform;
        arm = new SceneObject("ArmL", hips).transform;
        listener = body.Add<Listener>();
    }

    protected SceneObject body { get; }

    protected Transform hips { get; }

    protected Transform arm { get; }

    protected Listener listener { get; }

    protected static AnimClip Clip(string name, string yaml) =>
        TestAssets.Load<AnimClip>($"Animations/{name}.clip.yaml", yaml);

    /// <summary>A one-second clip that holds the hips at a height.</summary>
    protected static AnimClip Lift(string name, int height, bool loop = true) =>
        Clip(name, $"{{length: 1, loop: {(loop ? "true" : "false")}, move: {{Hips: {height}}}}}");

    protected void AssertLift(float expected) => Assert.Equal(expected, hips.localPosition.y, 0.001f);

    protected sealed class Listener : Component
    {
        public List<string> heard { get; } = [];

        public void Hear(string what) => heard.Add(what);
    }
}
