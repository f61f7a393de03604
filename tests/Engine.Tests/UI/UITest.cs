/*
 * Spawns a UI tree under one canvas for a test, then finds its components by path, feeds it
 * touches and compares screen rectangles; Build must run first, because Find starts from the
 * canvas it stores, and Tap, CenterOf and AssertOnScreen go through Find.
 */
using Hearthward.Engine.Input;
using Hearthward.Engine.UI;

namespace Hearthward.Engine.Tests;

/// <summary>Builds UI from YAML on an overlay canvas of 1280 by 720 units.</summary>
public abstract class UITest : EngineTest
{
    protected SceneObject canvas { get; private set; } = null!;

    protected void Build(string children, string components = "UICanvas: Overlay") =>
        canvas = TestAssets.Spawn($"- {{name: Canvas, {components}, children: [{children}]}}")[0];

    protected T Find<T>(string path) where T : Component => canvas.transform.Find(path)!.sceneObject.Get<T>()!;

    protected Vec2 CenterOf(string path) => Find<UIRect>(path).screenRect.center;

    protected void Tap(string path)
    {
        InputFeed.Tap(CenterOf(path));
        Step(2);
    }

    protected void Drag(Vec2 from, Vec2 to)
    {
        InputFeed.TouchDown(0, from);
        InputFeed.TouchMove(0, to);
        // The move jumps straight to the end point and the touch rests there for 30 steps, so the
        // release comes well after the last movement.
        Step(30);
        InputFeed.TouchUp(0, to);
        Step();
    }

    protected void AssertOnScreen(string path, float x, float y, float width, float height)
    {
        var rect = Find<UIRect>(path).screenRect;
        Assert.Equal(
            [x, y, width, height], [rect.x, rect.y, rect.width, rect.height], (a, b) => MathF.Abs(a - b) < 0.1f);
    }
}
