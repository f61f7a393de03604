/*
 * Checks helpers for text measurement, safe areas, screen limits, mask rectangles, control events
 * and key input. SpawnOnCanvas puts a component under a new canvas, and where the kind of canvas
 * matters the test authors its own. Input is fed first and becomes visible to CtrlUtil after a
 * Step.
 */
using Hearthward.Engine.Input;
using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;
using Util;

namespace Hearthward.Framework.Tests;

public sealed class UIExtensionTests : RunTimeTest
{
    [Fact]
    public void ThePreferredSizeHugsTheGlyphs()
    {
        var text = SpawnOnCanvas<UIText>();
        text.uiRect.size = new Vec2(400, 100);
        var (dot, capital) = (text.GetPreferredSize("."), text.GetPreferredSize("H"));
        // The height is that of the drawn glyph, about 0.7 of the font size, not of the line, and
        // the 400 by 100 rectangle plays no part.
        Assert.InRange(capital.y / text.fontSize, 0.65f, 0.8f);
        Assert.InRange(dot.y, 1, capital.y / 3);
        Assert.True(text.GetPreferredSize("H\nH").y > 2 * capital.y);
        // Spaces draw no glyphs, so there is nothing to hug.
        Assert.Equal(Vec2.zero, text.GetPreferredSize("  "));
    }

    [Fact]
    public void ARectangleGivesWayToTheUnsafeMargins()
    {
        Display.Resize(1000, 500);
        Display.unsafeMargins = new Vec4(100, 50, 200, 0);
        var rect = SpawnOnCanvas<UIRect>();
        rect.SetToDefault();
        rect.AdaptToScreenSafeArea(RectTransformExtensions.ScreenSafeAreaSide.Left);
        // The margins are left, bottom, right and top: 100 / 1000 and 50 / 500 both give 0.1.
        // Choosing Left spares only the right side; the bottom margin still applies.
        Assert.Equal((new Vec2(0.1f, 0.1f), Vec2.one), (rect.anchorMin, rect.anchorMax));
        rect.AdaptToScreenSafeArea();
        // Without a side the right margin counts too: 1 - 200 / 1000 = 0.8.
        Assert.Equal(new Vec2(0.8f, 1), rect.anchorMax);
    }

    [Fact]
    public void ARectangleOnACameraCanvasIsPulledOntoTheScreen()
    {
        Display.Resize(800, 600);
        // The camera is moved and tilted, so canvas units and screen pixels differ in origin and
        // direction, and the helper has to convert between them.
        var rect = TestAssets.Spawn("""
            - {name: Eye, position: [3, 5, -10], rotation: [20, 30, 0], Camera: }
            - name: Canvas
              UICanvas: {mode: Camera, camera: /Eye}
              children: [{name: Tip, UIRect: [100, 50]}]
            """)[1].Find("Tip")!.Get<UIRect>()!;
        rect.position = new Vec2(900, -700);
        rect.ConstrainWithinScreenBoundaries();
        var shown = rect.GetRectInScreenSpace();
        // The tip was placed off the lower right, so it stops at x = 800 - 100 = 700 and y = 0
        // with its size unchanged.
        Assert.True(shown.min.Approximately(new Vec2(700, 0), 0.5f), $"{shown}");
        Assert.True(shown.size.Approximately(new Vec2(100, 50), 0.5f), $"{shown}");
    }

    [Fact]
    public void AMasksRectangleReachesHiddenRenderersToo()
    {
        var mask = SpawnOnCanvas<UIMask>();
        var sparks = Spawn<RigidRenderer>(added => added.materials.Add(new Material()), mask.transform);
        // The renderer is switched off before the rectangle is set, yet its material must receive
        // it, packed as minimum and maximum corners rather than as position and size.
        sparks.sceneObject.SetActive(false);
        var rect = UIUtil.SetMaskRectToMaterials(mask.sceneObject);
        Assert.Equal(
            new Vec4(rect.xMin, rect.yMin, rect.xMax, rect.yMax),
            sparks.GetMaterial(0)!.properties.GetVector(ShaderProperty.ClipRect));
    }

    [Fact]
    public void AControlIsListenedToByItsEventType()
    {
        var toggle = SpawnOnCanvas<UIToggle>();
        var found = UIUtil.GetUIComponent(toggle.sceneObject, UIEventType.Toggle_onValueChanged)!;
        List<bool> heard = [];
        UIUtil.AddUIEventListener(found, UIEventType.Toggle_onValueChanged, heard.Add);
        toggle.isOn = true;
        // This heard.Add is a new delegate equal to the one added, so the listener is found and
        // the change to false goes unheard.
        UIUtil.RemoveUIEventListener(found, UIEventType.Toggle_onValueChanged, heard.Add);
        toggle.isOn = false;

        Assert.Equal([true], heard);
        // The toggle's event passes a bool and heard.Clear takes nothing, so the delegate has the
        // wrong type and is refused on adding.
        Assert.Throws<InvalidCastException>(
            () => UIUtil.AddUIEventListener(found, UIEventType.Toggle_onValueChanged, heard.Clear));
    }

    [Fact]
    public void APressIsReportedInOneFrameAndTheKeyboardOnlyOnDesktops()
    {
        InputFeed.Key(Key.Escape, down: true);
        InputFeed.MouseButton(MouseButton.Middle, down: true);
        Step();
        Assert.True(CtrlUtil.GetKeyDown((int)Key.Escape) && CtrlUtil.GetMouseButtonDown(7));
        Step();
        // Escape is still held in the second frame, so GetKey stays true while GetKeyDown has
        // already fallen back to false.
        Assert.Equal((true, false), (CtrlUtil.GetKey(Key.Escape), CtrlUtil.GetKeyDown(Key.Escape)));

        Assert.True(CtrlUtil.isKeyboardEnabled);
        host.platform = Platform.IOS;
        Assert.False(CtrlUtil.isKeyboardEnabled);
    }

    private static T SpawnOnCanvas<T>()
        where T : Component => Spawn<T>(parent: Spawn<UICanvas>().transform);
}
