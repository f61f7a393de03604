/*
 * Checks where rectangles end up on screen, in pixels from the lower left corner. Trees are built
 * from YAML, changed through their components or transforms, and then compared either with
 * worked-out numbers or with a second way of getting the same layout. The tests of changes also
 * assert that the place differs from the one before, so that a stale result cannot pass.
 */
using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;

namespace Hearthward.Engine.Tests;

public sealed class LayoutTests : UITest
{
    // A column that fits its height to a row, a hidden child and a grid, each of which fits its own.
    private const string Card = """
        {name: Card, UIRect: {anchor: TopLeft, size: [300, 0], fit: Height}, UIColumn: {padding: 10, spacing: 5, stretch: true},
         children: [
           {name: Row, UIRect: {fit: Height}, UIRow: 20, children: [
             {name: Icon, UIRect: [40, 40]}, {name: Rest, UIRect: {size: [0, 20], grow: 1}}]},
           {name: Hidden, active: false, UIRect: [10, 100]},
           {name: Grid, UIRect: {fit: Height}, UIGrid: {cell: [100, 30], align: TopLeft}, children: [
             {UIRect: {}}, {UIRect: {}}, {name: Third, UIRect: {}}]}]}
        """;

    /// <summary>
    /// A plain size is centred: (1280 - 100) / 2 = 590. Along a stretched axis the size is added to
    /// the parent's, so -80 gives 1200 wide with 40 free on each side. Anchors given as fractions
    /// span that part of the parent.
    /// </summary>
    [Theory]
    [InlineData("{}", 0, 0, 1280, 720)]
    [InlineData("[100, 50]", 590, 335, 100, 50)]
    [InlineData("{margin: [10, 20]}", 10, 20, 1260, 680)]
    [InlineData("{anchor: TopRight, margin: 10, size: [100, 50]}", 1170, 660, 100, 50)]
    [InlineData("{anchor: BottomEdge, size: [-80, 50], position: [0, 5]}", 40, 5, 1200, 50)]
    [InlineData("{anchorMin: [0.5, 0], anchorMax: [1, 0.5]}", 640, 0, 640, 360)]
    public void AnchorsPlaceARectangleEvenWhileItIsInactive(string rect, float x, float y, float width, float height)
    {
        Build($"{{name: A, active: false, UIRect: {rect}}}");
        AssertOnScreen("A", x, y, width, height);
    }

    [Fact]
    public void ARectangleFollowsItsTransformAndItsCloneKeepsTheAnchoredPlace()
    {
        Build("{name: A, UIRect: {anchor: BottomLeft, size: [10, 10]}}, {name: Box, UIRect: [200, 200]}");
        var rect = Find<UIRect>("A");
        rect.transform.position = new Vec3(30f, 40f, 0f);
        Step();
        // Moving the transform must be carried back into the anchored position.
        Assert.Equal(new Vec2(30f, 40f), rect.position);

        rect.sceneObject.Clone(Find<UIRect>("Box").transform).name = "Copy";
        // The box's lower left corner is at (540, 260), and the copy stands 30 and 40 from it. Had
        // the clone kept its place in the world, it would still be at (30, 40).
        AssertOnScreen("Box/Copy", 570, 300, 10, 10);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACameraCanvasCoversTheViewAtAnyScreenSize(bool orthographic)
    {
        Build("{name: A, UIRect: {anchor: TopRight, size: [200, 100]}, UIButton: {}, UIPanel: {}}", "UICanvas: Camera, UIScaler: {}");
        var camera = Spawn<Camera>(each => each.isOrthographic = orthographic);
        // The camera is moved and tilted so that the canvas has to follow its view rather than
        // happen to line up with the world's axes.
        camera.transform.position = new Vec3(5f, 20f, -3f);
        camera.transform.rotation = Quat.FromEuler(50f, 30f, 0f);
        canvas.Get<UICanvas>()!.camera = camera;
        Display.Resize(960, 720);

        // The scaler halves sizes at this resolution: 200 by 100 becomes 100 by 50, which puts the
        // left edge at 960 - 100 = 860. The two picks test one pixel to either side of that edge.
        AssertOnScreen("A", 860, 670, 100, 50);
        Assert.Equal("A", Pointers.Pick(new Vec2(861f, 671f))!.name);
        Assert.Null(Pointers.Pick(new Vec2(859f, 671f)));
    }

    [Fact]
    public void NestedLayoutsFitTheirContentInTheFrameTheyChange()
    {
        Build(Card);
        // The height is 10 + 40 + 5 + 60 + 10 = 125: padding, the row as high as its icon,
        // spacing, two grid rows of 30, padding. The grid is 280 wide and fits two cells of 100 in
        // a row, so the third starts a new one. Rest takes what the icon and the gap leave: 280 -
        // 40 - 20 = 220.
        AssertOnScreen("Card", 0, 595, 300, 125);
        AssertOnScreen("Card/Row/Rest", 70, 680, 220, 20);
        AssertOnScreen("Card/Grid/Third", 10, 605, 100, 30);

        Find<UIRect>("Card/Hidden").sceneObject.SetActive(true);
        // The shown child adds its 100 and one more spacing of 5, so the grid moves down from 605
        // to 500.
        AssertOnScreen("Card/Grid/Third", 10, 500, 100, 30);
    }

    [Theory]
    [InlineData("Card/Hidden", "Card/Grid/Third")]
    [InlineData("Card/Row/Icon", "Card/Row/Rest")]
    [InlineData("Card/Row/Icon", "Card")]
    public void ARectangleLaidOutAloneStandsWhereAWholeLayoutPutsIt(string changed, string asked)
    {
        Build(Card);
        Step();
        var before = Find<UIRect>(asked).screenRectAsLaidOut;
        var change = Find<UIRect>(changed);
        // The hidden child is changed by being shown, the icon by growing to 70 by 90, which
        // pushes Rest aside and makes the card taller.
        if (change.sceneObject.isActive)
        {
            change.size = new Vec2(70f, 90f);
        }
        else
        {
            change.sceneObject.SetActive(true);
        }

        // Read before screenRect is asked for, so that the lone answer is worked out while the
        // change is still pending. It is then held against the full one.
        var alone = Find<UIRect>(asked).screenRectAlone;
        Assert.NotEqual(before, alone);
        Assert.Equal(Find<UIRect>(asked).screenRect, alone);
    }

    // Rectangles keep what they found around them from one layout to the next, so each change of the tree is made
    // after a layout and checked against a copy of the tree that has never been laid out.
    [Theory]
    [InlineData("row added", "Box/B")]
    [InlineData("aspect fit added", "Box/A")]
    [InlineData("column disabled", "Column/E")]
    [InlineData("column destroyed", "Column/E")]
    [InlineData("sibling moved first", "Column/D")]
    [InlineData("reparented", "Box/A")]
    [InlineData("parent rectangle destroyed", "Box/Group/C")]
    public void ALayoutFollowsChangesOfTheTreeMadeAfterItRan(string change, string asked)
    {
        Build("""
            {name: Box, UIRect: {anchor: TopLeft, size: [300, 100]}, children: [
              {name: A, UIRect: [40, 40]}, {name: B, UIRect: [60, 20]},
              {name: Group, UIRect: [100, 50], children: [{name: C, UIRect: {anchor: TopRight, size: [10, 10]}}]}]},
            {name: Column, UIRect: {anchor: BottomRight, size: [200, 200]}, UIColumn: {spacing: 5}, children: [
              {name: D, UIRect: [50, 30]}, {name: E, UIRect: [70, 40]}]}
            """);
        Step();
        // Kept as a reference because the path used to find it no longer holds once A is moved
        // under the column.
        var rect = Find<UIRect>(asked);
        var before = rect.screenRect;
        // Lays the tree out once more, so that the change meets rectangles that have settled.
        Step();
        switch (change)
        {
            case "row added":
                Find<UIRect>("Box").sceneObject.Add<UIRow>();
                break;
            case "aspect fit added":
                Find<UIRect>("Box").sceneObject.Add<UIAspectFit>(fit => fit.ratio = 2f);
                break;
            case "column disabled":
                Find<UIColumn>("Column").enabled = false;
                break;
            case "column destroyed":
                Find<UIColumn>("Column").DestroyNow();
                break;
            case "sibling moved first":
                Find<UIRect>("Column/E").transform.siblingIndex = 0;
                break;
            case "reparented":
                // Without keeping the world placement, A comes under the column with its anchored
                // values as they are.
                Find<UIRect>("Box/A").transform.SetParent(Find<UIRect>("Column").transform, keepWorldPlacement: false);
                break;
            default:
                // Destroys only the rectangle component. The Group object stays, so C keeps its
                // path but loses the rectangle above it.
                Find<UIRect>("Box/Group").DestroyNow();
                break;
        }

        Step();
        var after = rect.screenRect;
        // The path is taken after the change and cut behind the canvas's own path and the slash,
        // which leaves it relative to the clone.
        var copy = canvas.Clone().transform.Find(rect.sceneObject.path.AsSpan(canvas.path.Length + 1))!;
        var fresh = copy.sceneObject.Get<UIRect>()!.screenRect;
        Assert.NotEqual(before, after);
        Assert.Equal(fresh, after);
    }

    [Fact]
    public void ARectangleFindsTheCanvasThatComesOrGoesAboveIt()
    {
        Build("{name: Group, UIRect: {}, children: [{name: C, UIRect: [10, 10]}]}");
        var rect = Find<UIRect>("Group/C");
        Assert.Same(canvas.Get<UICanvas>(), rect.canvas);

        // The nearest canvas above a rectangle is its canvas, while root still leads to the
        // outermost. Both must change at once, with no step between.
        var inner = rect.transform.parent!.sceneObject.Add<UICanvas>();
        Assert.Same(inner, rect.canvas);
        Assert.Same(canvas.Get<UICanvas>(), inner.root);

        inner.DestroyNow();
        Assert.Same(canvas.Get<UICanvas>(), rect.canvas);
    }
}
