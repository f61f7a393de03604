/*
 * Checks the transform tree, cloning and scene events. Holder carries the data for the last two: a
 * list of structs with references, an event, and a record of the values heard. Tests change one
 * object and then look at its relatives or its copy, to see what follows along and what stays
 * apart.
 */
namespace Hearthward.Engine.Tests;

public sealed class TreeTests : EngineTest
{
    [Fact]
    public void ChildrenFollowTheirParentAndKeepTheirPlaceWhenMovedOut()
    {
        var parent = new SceneObject().transform;
        var child = new SceneObject("Child", parent).transform;
        child.localPosition = Vec3.forward;
        Assert.Equal(Vec3.forward, child.position);

        parent.localEuler = new Vec3(0f, 90f, 0f);
        parent.localScale = Vec3.one * 2f;
        // A quarter turn about the vertical takes forward to right, and the scale of 2 doubles the
        // distance: (0, 0, 1) becomes (2, 0, 0).
        Assert.True(child.position == new Vec3(2f, 0f, 0f));

        child.SetParent(null);
        Assert.True(child.localPosition == new Vec3(2f, 0f, 0f) && child.localScale == Vec3.one * 2f);
        // Hanging an object below its own child would close a loop in the tree, so it is refused.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(new SceneObject("Below", parent).transform));
    }

    [Fact]
    public void ACloneOwnsItsDataAndItsReferencesPointIntoItself()
    {
        var outsider = new SceneObject().transform;
        var original = Spawn<Holder>();
        var child = new SceneObject("Child", original.transform);
        original.links = [new Link { target = child.transform }, new Link { target = outsider }];
        // The wired call has an argument of its own, so SetActive gets false and not the 1 that is
        // raised.
        original.fired.Wire(new WiredCall { target = child, method = "SetActive", argument = false });

        var copy = original.sceneObject.Clone().Get<Holder>()!;
        copy.fired.Raise(1);

        // A reference to something inside the cloned object is turned to the copy's counterpart,
        // even within a struct in a list; one to the outside stays as it is.
        Assert.Same(copy.transform.children[0], copy.links[0].target);
        Assert.Same(outsider, copy.links[1].target);
        Assert.Same(child.transform, original.links[0].target);
        Assert.True(child.isActive);
        Assert.False(copy.transform.children[0].sceneObject.isActive);
    }

    [Fact]
    public void WiredListenersComeFirstAndOutlastThoseOfCodeAndARaiseWalksASnapshot()
    {
        var holder = Spawn<Holder>();
        holder.fired.Add(_ => holder.fired.RemoveAll());
        holder.fired.Add(value => holder.heard.Add(-value));
        holder.fired.Wire(new WiredCall { target = holder, method = "Hear" });

        holder.fired.Raise(1);
        holder.fired.Raise(2);

        // The wired listener was added last but hears 1 first. RemoveAll then runs, yet the other
        // listener from code still hears the 1, as it was in the snapshot. At the second raise
        // only the wired one is left, and it adds 2.
        Assert.Equal([1, -1, 2], holder.heard);
    }

    /// <summary>
    /// A struct, so that the clone test has to find references inside a value type as well as in
    /// components.
    /// </summary>
    private struct Link
    {
        public Transform target;
    }

    private sealed class Holder : Component
    {
        public readonly List<int> heard = [];
        public List<Link> links = [];
        public SceneEvent<int> fired = new();

        private void Hear(int value) => heard.Add(value);
    }
}
