/*
 * Places boxes, height fields and walkers in the scene through Spawn, so that a physics test
 * derived from it needs only positions and sizes, and compares positions by distance within a
 * tolerance.
 */
using Hearthward.Engine.Physics;

namespace Hearthward.Engine.Tests;

/// <summary>Builds the ground, walls and walkers that tests of movement share.</summary>
public abstract class PhysicsTest : EngineTest
{
    protected static BoxCollider Block(Vec3 center, Vec3 size, int layer = Layers.Scenery)
    {
        var block = Spawn<BoxCollider>(box => box.size = size);
        block.transform.position = center;
        block.sceneObject.layer = layer;
        return block;
    }

    /// <summary>150 metres square, around the origin.</summary>
    protected static HeightFieldCollider Terrain(Func<float, float, float> heightAt)
    {
        const int Samples = 151;
        // Row by row, with x running fastest: index 0 samples (-75, -75) and index 11400, the
        // middle one, samples (0, 0). The offset below moves the field's corner to match.
        var heights = Enumerable.Range(0, Samples * Samples).Select(i => heightAt(i % Samples - 75, i / Samples - 75));
        var field = Spawn<HeightFieldCollider>(ground => ground.SetHeights([.. heights], Samples, Samples, 1f));
        field.offset = new Vec3(-75f, 0f, -75f);
        field.sceneObject.layer = Layers.Ground;
        return field;
    }

    protected static float Drifts(float x, float z) => 2f * Maths.Noise(x / 6f, z / 6f) - 1f;

    protected static Walker Person(Vec3 position)
    {
        // The centre is half the height up, so the position given is that of the feet.
        var capsule = Spawn<CapsuleCollider>();
        (capsule.center, capsule.radius, capsule.height) = (Vec3.up * 0.9f, 0.35f, 1.8f);
        capsule.transform.position = position;
        return capsule.sceneObject.Add<Walker>();
    }

    protected static void Near(Vec3 expected, Vec3 actual, float tolerance = 0.02f) =>
        Assert.True(Vec3.Distance(expected, actual) <= tolerance, $"Expected {expected:F3} but got {actual:F3}");
}
