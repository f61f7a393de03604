/*
 * Feeds mouse, touch, wheel and key input to UI built from YAML and checks what the controls
 * report. Input is queued through InputFeed, or through helpers such as Tap and Drag, and takes
 * effect as frames are stepped. The button tests share _clicks, which BuildButton raises from the
 * button named Go, so a count of zero shows that a press was shielded or abandoned. Positions are
 * in pixels from the lower left of a screen of 1280 by 720.
 */
using Hearthward.Engine.Input;
using Hearthward.Engine.UI;

namespace Hearthward.Engine.Tests;

public sealed class PointerTests : UITest
{
    private const string Button = "{name: Go, UIRect: [200, 80], UIPanel: {}, UIButton: {}}";

    private int _clicks;

    /// <summary>
    /// The cover comes after the button and so lies over it. Being transparent does not let a tap
    /// through. What does is opting out, sorting below the button, having no width, or being
    /// clipped by a mask away from the button.
    /// </summary>
    [Theory]
    [InlineData("{name: Cover, UIImage: {color: '#00000000'}}", 0)]
    [InlineData("{name: Cover, UIImage: {takesPointer: false}}", 1)]
    [InlineData("{name: Cover, UIImage: {}, UIGroup: {blocksPointer: false}}", 1)]
    [InlineData("{name: Cover, UIImage: {}, UICanvas: {sortOrder: -1}}", 1)]
    [InlineData("{name: Cover, UIImage: {}, scale: [0, 1, 1]}", 1)]
    [InlineData("{UIRect: {anchor: Left, size: [9, 9]}, UIMask: {}, children: [{UIRect: [4000, 4000], UIImage: {}}]}", 1)]
    public void OnlyWhatTakesPointersShieldsAButton(string cover, int clicks)
    {
        BuildButton($"{Button}, {cover}");
        Tap("Go");
        Assert.Equal(clicks, _clicks);
    }

    [Fact]
    public void AButtonIsReachableAsShownUntilTheRefreshThatShowsWhatCoversIt()
    {
        BuildButton($"{Button}, {{name: Cover, active: false, UIImage: {{}}}}");
        var button = Find<UIButton>("Go");
        Step();
        Assert.True(button is { isReachable: true, isReachableAsShown: true });

        canvas.transform.Find("Cover")!.sceneObject.SetActive(true);
        // The order of these three checks matters. Showing the cover leaves the as-shown answer
        // alone; asking isReachable brings the layout up to date, and from then on the as-shown
        // answer is false as well.
        Assert.True(button.isReachableAsShown);
        Assert.False(button.isReachable);
        Assert.False(button.isReachableAsShown);

        canvas.transform.Find("Cover")!.sceneObject.SetActive(false);
        Step();
        Assert.True(button.isReachableAsShown);
        Find<UIRect>("Go").position = new Vec2(5000f, 0f);
        // A button's own move counts at once, with no step, unlike a cover that appears.
        Assert.False(button.isReachableAsShown);
    }

    [Fact]
    public void AClickNeedsAUsableButtonAndAReleaseOverIt()
    {
        BuildButton(Button, "UICanvas: Overlay, UIGroup: {interactable: false}");
        // Three tries that must not click: in a group that is not interactable, with the release
        // away from the button, and with a touch ended by ReleaseAll instead of a release over the
        // button.
        Tap("Go");
        canvas.Get<UIGroup>()!.interactable = true;
        Drag(CenterOf("Go"), Vec2.zero);
        InputFeed.TouchDown(0, CenterOf("Go"));
        Step();
        InputFeed.ReleaseAll();
        Step();
        Assert.Equal(0, _clicks);

        // A whole click between two frames, as a slow machine sees it.
        InputFeed.MouseMove(CenterOf("Go"));
        InputFeed.MouseButton(MouseButton.Left, true);
        InputFeed.MouseButton(MouseButton.Left, false);
        Step(3);
        Assert.Equal(1, _clicks);
        Assert.True(Find<UIButton>("Go") is { isHovered: true, isPressed: false });
    }

    [Fact]
    public void AButtonThatLooksDisabledIsGreyedAndStillClicks()
    {
        BuildButton(Button);
        var button = Find<UIButton>("Go");
        button.looksDisabled = true;
        InputFeed.MouseMove(CenterOf("Go"));
        // Thirty frames give the tint time to reach its target. The pointer hovers here, so this
        // also shows that the disabled tint wins over the hover tint.
        Step(30);
        Assert.Equal(button.disabledTint, button.graphic!.controlTint);
        Tap("Go");
        Assert.Equal(1, _clicks);

        button.looksDisabled = false;
        Step(30);
        Assert.Equal(button.hoverTint, button.graphic!.controlTint);
    }

    [Fact]
    public void DraggingAListScrollsItWithinItsContentAndClicksNothing()
    {
        Build($$"""
            {name: View, UIRect: [300, 200], UIMask: {}, UIImage: {}, UIScrollView: Content, children: [
              {name: Content, UIRect: {anchor: TopEdge, size: [0, 500]}, children: [{{Button}}]}]}
            """);
        Find<UIButton>("View/Content/Go").clicked.Add(() => _clicks++);
        // The view spans y from 260 to 460 and the button starts below it. This drag of 150 on the
        // empty part of the list brings the button to the middle of the view, where the next drag
        // can take hold of it.
        Drag(new Vec2(640f, 280f), new Vec2(640f, 430f));
        Drag(CenterOf("View/Content/Go"), CenterOf("View/Content/Go") + new Vec2(0f, 30f));
        // 150 from the first drag and 30 from the one that began on the button, which scrolls the
        // list instead of clicking.
        Assert.Equal(180f, Find<UIRect>("View/Content").position.y, 1f);
        Assert.Equal(0, _clicks);

        InputFeed.MouseMove(CenterOf("View"));
        InputFeed.Wheel(-50f);
        Step();
        // The content is 500 high in a view of 200, so scrolling stops at 300 however far the
        // wheel turns.
        Assert.Equal(300f, Find<UIRect>("View/Content").position.y, 0.1f);
    }

    [Fact]
    public void SlidersTogglesAndDropdownsReportWhatThePointerSets()
    {
        Build("""
            {name: Slider, UIRect: [400, 20], UIPanel: {}, UISlider: {fill: Fill, max: 8}, children: [{name: Fill, UIRect: {}}]},
            {name: Toggle, UIRect: {anchor: Left, size: [40, 40]}, UIPanel: {}, UIToggle: {}},
            {name: Menu, UIRect: {anchor: Top, size: [200, 40]}, UIPanel: {}, UIDropdown: {options: [a, b], label: Label, item: List/Item},
             children: [{name: Label, UIText: {}}, {name: List, UIRect: {anchor: Top, position: [0, -40], fit: Both}, UIColumn: {},
               children: [{name: Item, active: false, UIRect: [200, 40], UIText: {takesPointer: true}, UIButton: {}}]}]}
            """);
        // Holds boxed values, so the comparison checks their types too: floats from the slider, a
        // bool from the toggle and an int index from the dropdown.
        List<object> reports = [];
        Find<UISlider>("Slider").valueChanged.Add(value => reports.Add(value));
        Find<UIToggle>("Toggle").valueChanged.Add(value => reports.Add(value));
        Find<UIDropdown>("Menu").valueChanged.Add(value => reports.Add(value));

        // The slider spans x from 440 to 840. Pressing at 540 gives 100 / 400 × 8 = 2, and
        // dragging far past the end is held at 8.
        Drag(new Vec2(540f, 360f), new Vec2(2000f, 0f));
        // Must add no report, yet still move the fill to half of the 400 units.
        Find<UISlider>("Slider").SetValueSilently(4f);
        Tap("Toggle");
        Tap("Menu");
        // The open list hangs below the menu from y = 680 in items 40 high, so 620 hits the second
        // one, b.
        InputFeed.Tap(new Vec2(640f, 620f));
        Step(2);

        Assert.Equal([2f, 8f, true, 1], reports);
        AssertOnScreen("Slider/Fill", 440, 350, 200, 20);
        Assert.Equal("b", Find<UIText>("Menu/Label").text);
    }

    [Fact]
    public void AFieldTakesTypingAndEditingKeysUntilEnter()
    {
        Build("{name: Field, UIRect: [400, 50], UIPanel: {}, UITextField: {label: Label}, children: [{name: Label, UIText: {}}]}");
        var field = Find<UITextField>("Field");
        string? ended = null;
        field.editEnded.Add(text => ended = text);
        Tap("Field");
        // One step handles the whole queue in order. Backspace removes the emoji as one character,
        // though it is two chars. Shift with Left twice, the second a key repeat, selects "ow",
        // which "ap" replaces to give "snap". Enter ends the editing, so the x is dropped.
        InputFeed.Text("snow😀");
        InputFeed.Key(Key.Backspace, true);
        InputFeed.Key(Key.LeftShift, true);
        InputFeed.Key(Key.Left, true);
        InputFeed.Key(Key.Left, true, repeat: true);
        InputFeed.Text("ap");
        InputFeed.Key(Key.Enter, true);
        InputFeed.Text("x");
        Step();
        Assert.Equal(("snap", "snap"), (field.text, ended));
    }

    [Fact]
    public void DebugControlsAnswerAndShieldTheUIUnderThem()
    {
        BuildButton("{name: Go, UIPanel: {}, UIButton: {}}");
        var panel = Spawn<DebugPanel>();
        // The controls must have been drawn before their texts can be found.
        Step(2);
        foreach (var text in new[] { "Count", "name" })
        {
            Assert.True(DebugGui.TryFind(text, out var point));
            InputFeed.Tap(point);
            Step(3);
        }

        // The second tap gave the text field the focus, so typing goes on at the end of "name".
        InputFeed.Text("s");
        Step();
        Assert.Equal((1, "names", 0), (panel.count, panel.text, _clicks));
        Assert.DoesNotContain("Line 29", DebugGui.shownTexts);

        // Lies over the panel's scroll area: 600 is 120 down from the top, and the area reaches
        // from 10 to 210.
        InputFeed.MouseMove(new Vec2(50f, 600f));
        InputFeed.Wheel(-99f);
        Step();
        Assert.Contains("Line 29", DebugGui.shownTexts);
    }

    private void BuildButton(string children, string components = "UICanvas: Overlay")
    {
        // The children must include a button named Go at the top level, as the click handler is
        // attached to it by that name.
        Build(children, components);
        Find<UIButton>("Go").clicked.Add(() => _clicks++);
    }

    private sealed class DebugPanel : Component
    {
        public int count;
        public string text = "name";

        private float _scroll;

        protected override void OnDebugGui()
        {
            // Closed when the method returns, after the scroll that is opened inside it, since
            // using declarations are disposed of in reverse order. The row has its own block
            // because it must end before the scroll begins.
            using var area = DebugGui.Area(new Rect(10f, 10f, 300f, 200f));
            using (DebugGui.Row())
            {
                count += DebugGui.Button("Count") ? 1 : 0;
                // The field returns the edited text, which has to be stored and passed in again at
                // the next call.
                text = DebugGui.TextField(text);
            }

            using var scroll = DebugGui.Scroll(ref _scroll);
            // Thirty lines are more than the area can show, so the last appears only after
            // scrolling.
            for (var i = 0; i < 30; i++)
            {
                DebugGui.Label($"Line {i}");
            }
        }
    }
}
