using Demo;
using Hearthward.Engine.Rendering;
using Util;

namespace Hearthward.Game.Tests;

public sealed class QuestCounterMarkTests : RunTimeTest
{
    // The marker's heading comes from the camera's rotation as its own transform would hold it under a tilted parent,
    // also after frames in which nothing turned, once the camera, the parent or the marker itself turns, or the marker
    // moves to another parent; without a camera the marker turns a quarter from where it stands in every frame.
    [Fact]
    public void TheMarkerTurnsAQuarterOffTheCamerasHeadingAsItsTransformHoldsIt()
    {
        var parent = new SceneObject("Quest").transform;
        parent.rotation = Quat.FromEuler(12f, 33f, -7f);
        var mark = Spawn<QuestCounterMark>(control => Author(control, "updateTiming", UpdateTiming.Normal), parent);
        var reference = new SceneObject("Reference", parent).transform;
        var camera = Spawn<Camera>();
        camera.transform.rotation = Quat.FromEuler(25f, 71.3f, 3f);
        GraphicsUtil.mainCam = camera;
        var other = new SceneObject("Other").transform;
        other.rotation = Quat.FromEuler(-4f, 140f, 9f);

        foreach (var change in (ReadOnlySpan<Action>)
            [
                () => { },
                () => { },
                () => camera.transform.rotation = Quat.FromEuler(30f, -20f, 0f),
                () => parent.rotation = Quat.FromEuler(0f, 95f, 15f),
                () => mark.transform.rotation = Quat.FromEuler(0f, 10f, 0f),
                () => mark.transform.parent = other,
                () => mark.transform.parent = null,
            ])
        {
            change();
            Step();
            reference.parent = mark.transform.parent;
            reference.rotation = camera.transform.rotation;
            reference.rotation = Quat.FromEuler(0f, reference.rotation.euler.y + 90f, 0f);
            Assert.Equal(Bits(reference.rotation), Bits(mark.transform.rotation));
        }

        camera.sceneObject.Destroy();
        Step();
        var before = mark.transform.rotation;
        Step();
        reference.rotation = Quat.FromEuler(0f, before.euler.y + 90f, 0f);
        Assert.Equal(Bits(reference.rotation), Bits(mark.transform.rotation));
    }

    private static (float, float, float, float) Bits(Quat rotation) => (rotation.x, rotation.y, rotation.z, rotation.w);
}
