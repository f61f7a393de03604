/*
 * Checks helpers for the object hierarchy, transforms, screen rectangles, colliders, clip playback
 * and per-frame movers. Geometric results are compared through AssertNear with a tolerance of
 * 0.01, while states and references are compared exactly. Tests of playback and movers let
 * simulated time pass with Run before they look.
 */
using Hearthward.Engine.Animation;
using Hearthward.Engine.Physics;
using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;
using Util;

namespace Hearthward.Framework.Tests;

public sealed class SceneHelperTests : RunTimeTest
{
    [Fact]
    public void HierarchyQueriesSeeInactiveObjects()
    {
        var man = new SceneObject("Man");
        var body = man.AddChild("Body");
        var hand = body.AddChild("Arm").AddChild("Hand");
        // Hand now sits in an inactive branch, which both the recursive layer change and the
        // recursive search still have to enter.
        body.SetActive(false);
        man.SetLayer(Layers.Player, recursively: true);

        Assert.Same(hand, man.Find("Hand", recursive: true));
        Assert.Null(man.Find("Hand"));
        // The path starts with a slash and leaves out the ancestor's own name.
        Assert.Equal("/Arm/Hand", hand.FindPathFromAncestor(body));
        Assert.Equal((true, false, Layers.Player), (man.IsAncestor(hand), man.IsAncestor(man), hand.layer));
    }

    [Fact]
    public void PlacementIsRestoredEvenAfterANestedCallFails()
    {
        var parent = new SceneObject();
        var go = parent.AddChild("Child");
        go.RunThenRestoreTrans(_ =>
        {
            go.SetParent(null);
            go.transform.Raise(3);
            // The nested call comes after the parent and height have changed. It is reported as an
            // error, and the outer call must still put back both.
            go.RunThenRestoreTrans(_ => { });
        });

        ExpectError("non-reentrant");
        Assert.Equal((parent, Vec3.zero), (go.GetParent(), go.transform.position));
    }

    [Fact]
    public void ViewsArePlacedAlongTheirLineOfSight()
    {
        var view = new SceneObject().transform;
        view.SetPosAndEulerAngles(new Vec3(0, 10, 0), new Vec3(30, 0, 0));
        // Pitched 30 degrees down, the view drops 0.5 per unit, so going from height 10 to 4 takes
        // 6 / 0.5 = 12 units along its line of sight.
        view.PlaceKeepTowardsEnsureY(4);
        AssertNear(new Vec3(0, 10, 0) + (view.forward * 12), view.position);
        Assert.Equal(6, view.GetPickupDistToHPlane(1), 3);
        // The view is now at height 4 and looks down: plane 1 is 3 / 0.5 = 6 away, while plane 5
        // lies above and is never met, which gives -1.
        Assert.Equal(-1, view.GetPickupDistToHPlane(5));

        view.position = Vec3.forward;
        view.Rotate(Vec3.zero, Vec3.up, 90, Space.World);
        AssertNear(Vec3.right, view.position);
    }

    /// <summary>
    /// On the 800-wide screen, -30 is pulled to 0 and 5000 to 800 - 100 = 700. A width of 1000
    /// cannot fit, so it is centred: (800 - 1000) / 2 = -100.
    /// </summary>
    [Theory]
    [InlineData(100, -30, 0)]
    [InlineData(100, 5000, 700)]
    [InlineData(1000, 300, -100)]
    public void ARectangleIsPulledOntoTheScreenOrCentredWhenTooWide(float width, float x, float expectedLeft)
    {
        Display.Resize(800, 600);
        var rect = Spawn<UIRect>(parent: Spawn<UICanvas>().transform);
        (rect.anchor, rect.size, rect.position) = (UIAnchor.BottomLeft, new Vec2(width, 50), new Vec2(x, 20));
        rect.ConstrainWithinScreenBoundaries();
        AssertNear(new Vec2(expectedLeft, 20), rect.screenRect.min);
    }

    [Fact]
    public void AnAnchoredRectangleCoversItsWorldPoint()
    {
        var camera = Spawn<Camera>();
        var rect = Spawn<UIRect>(parent: Spawn<UICanvas>().transform);
        var point = new Vec3(1, 2, 10);
        rect.EnableWorldAnchor(point);
        AssertNear((Vec2)camera.WorldToScreen(point), rect.screenRect.center);
    }

    [Fact]
    public void ColliderQueriesLeaveTheColliderItselfOut()
    {
        var box = Spawn<BoxCollider>(collider => collider.size = new Vec3(3, 10, 4));
        var ball = Spawn<SphereCollider>();
        // The radius is half the horizontal diagonal, sqrt(3 * 3 + 4 * 4) / 2 = 2.5; the height of
        // 10 does not count.
        Assert.Equal(2.5f, box.GetRadius());
        Assert.Equal([ball], box.Overlap());

        ball.transform.position = new Vec3(0, 0, 9);
        Assert.True(box.Cast(Vec3.forward, out var hit) && hit.collider == ball);
        // However the queries keep the box out of its own results, they must leave its enabled
        // flag and layer as they were.
        Assert.Equal((true, Layers.Default), (box.enabled, box.sceneObject.layer));
    }

    [Fact]
    public void TheFollowUpClipStartsJustBeforeTheEnd()
    {
        var player = Spawn<ClipPlayer>();
        var (open, idle) = (new AnimClip { name = "Open", length = 1 }, new AnimClip { name = "Idle", length = 1 });
        var ends = 0;
        player.Play(open, out _, callback: () => ends++, qAnimClip: idle);
        // Open lasts 1 second, but the callback and the change to Idle come between 0.7 and 0.8,
        // so neither waits for the full length.
        Run(0.7);
        Assert.Equal(0, ends);
        Run(0.1);
        Assert.Equal((1, true), (ends, player.IsPlaying("Idle")));
    }

    [Fact]
    public void DriversMoveAndTurnTheirTransforms()
    {
        var rotator = Spawn<Rotator>(spinner => Author(spinner, "style", Rotator.Style.AroundLocalY));
        var mover = Spawn<TransMgr>();
        var (dropped, kept) = (new SceneObject().transform, new SceneObject().transform);
        mover.Add(dropped, new(Vec3.up));
        mover.Add(kept, new(Vec3.up));
        mover.Del(dropped);
        // Set replaces the upward velocity instead of adding to it: 1.25 seconds move the object
        // 1.25 to the right and not up at all.
        mover.Set(kept, new(Vec3.right));
        Run(1.25);

        AssertNear(Vec3.right, rotator.transform.forward);
        AssertNear(Vec3.right * 1.25f, kept.position);
        // Removed before the first frame ran, this transform has never been moved.
        AssertNear(Vec3.zero, dropped.position);
    }

    private static void AssertNear(Vec3 expected, Vec3 actual) =>
        Assert.True(expected.Approximately(actual, 0.01f), $"Expected {expected}, got {actual}");
}
