/*
 * Checks what the UI draws, at two levels. Most tests build a canvas from YAML, step a frame so
 * that its geometry is rebuilt, and read the vertices, four to a quad, with vertices 0 and 2 at
 * opposite corners. Others pass the result on to a FramePlanner and check how quads are grouped
 * into draws and which parts of the scene the UI hides. The expected numbers assume a screen of
 * 1280 by 720, and quad positions are measured from the canvas's middle.
 */
using Hearthward.Engine.Input;
using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;

namespace Hearthward.Engine.Tests;

public sealed class DrawingTests : UITest
{
    /// <summary>
    /// Only the upper half is red, since y runs downwards in SVG, so a picture drawn upside down
    /// would show in a texel taken from its top.
    /// </summary>
    private const string Flag = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10"><rect width="10" height="5" fill="red"/></svg>
        """;

    /// <summary>
    /// Looked up anew at each use, so a test that compares two frames must copy the vertices of the
    /// first with ToArray.
    /// </summary>
    private FlatGeometry geometry => canvas.Get<UICanvas>()!.layer.geometry;

    /// <summary>
    /// A tag that is unknown, unfinished, unmatched or has a useless value counts as plain text. In
    /// the fifth case a and b make 2 and the stray &lt;/u&gt; adds 4; in the last, &lt;size=0&gt;
    /// stays as 8 characters and the emoji, two chars in UTF-16, counts once. A &lt;br&gt; counts
    /// as one character.
    /// </summary>
    [Theory]
    [InlineData("<b>a</b><color=#FF0000>b</color>", 2)]
    [InlineData("a<br>b", 3)]
    [InlineData("1 < 2 <nope> <b", 15)]
    [InlineData("<noparse><b></noparse>", 3)]
    [InlineData("<b><i>a</b>b</i></u>", 6)]
    [InlineData("<size=0>雪😀", 10)]
    public void OnlyKnownTagsAreHidden(string text, int characters) =>
        Assert.Equal(characters, Spawn<UIText>(label => label.text = text).characterCount);

    [Fact]
    public void TextKernsWrapsAtWordsAndShrinksToFit()
    {
        Build("{name: T, UIRect: [120, 40], UIText: {text: Light the beacon, fontSize: 30}}");
        var label = Find<UIText>("T");
        // Kerning pulls the pair together, so it is narrower than its letters measured apart.
        Assert.True(label.Measure("AV").x < label.Measure("A").x + label.Measure("V").x - 1f);
        Assert.Equal(label.Measure("Light\nthe\nbeacon"), label.Measure(label.text, 110f));

        label.shrinkTo = 8f;
        // The lower bounds matter as much as the upper ones: they catch text that shrinks further
        // than the 120 by 40 box asks for.
        Assert.InRange(label.shownSize.x, 60f, 120.5f);
        Assert.InRange(label.shownSize.y, 15f, 40.5f);
    }

    [Fact]
    public void ATypewriterRevealsColouredGlyphsInTheirFinalPlaces()
    {
        Build("{name: T, UIText: 'a<color=#FF0000>b</color>c'}");
        Step();
        var whole = geometry.vertices.ToArray();
        Find<UIText>("T").visibleCharacters = 2;
        Step();
        // Two glyphs are eight vertices. They must equal the first eight of the whole text, so the
        // layout has to count the hidden letter too, or centred text would shift as it is
        // revealed.
        Assert.Equal(whole[..8], geometry.vertices.ToArray());
        Assert.Equal(new Color32(255, 0, 0), whole[4].color);
    }

    [Fact]
    public void TextSurvivesTheAtlasOverflowing()
    {
        Build("{name: T, UIText: I}");
        Step();
        var first = geometry.batches[0].style.glyphs!;
        // Asks for 1024 further characters, from U+0100 on, to make the atlas grow while a text
        // already points into it.
        Font.standard.Prepare(string.Concat(Enumerable.Range(0x100, 0x400).Select(code => (char)code)));

        var atlas = geometry.batches[0].style.glyphs!;
        var middle = (geometry.vertices[0].uv + geometry.vertices[2].uv) * (0.5f * atlas.width);
        Assert.True(atlas.width > first.width);
        Assert.InRange(atlas.GetPixel((int)middle.x, (int)middle.y).a, 140, 200);
    }

    [Fact]
    public void AnIconIsDrawnUprightAndAFillCutsItsPictureToo()
    {
        TestAssets.Add("Icons/Flag.svg", Flag);
        Build("{name: I, UIRect: [64, 64], UIImage: {sprite: Flag, fill: Down, fillAmount: 0.25}}");
        Step();
        // The box reaches from -32 to 32, and a quarter filled downwards leaves its top 16 units,
        // from 16 to 32. The middle of that strip lies in the flag's red half only if the picture
        // is upright.
        var (low, high) = (geometry.vertices[0], geometry.vertices[2]);
        var page = geometry.batches[0].style.texture!;
        var texel = (low.uv + high.uv) * (0.5f * page.width);
        Assert.Equal((16f, 32f), (low.position.y, high.position.y));
        Assert.Equal(new Color32(255, 0, 0), page.GetPixel((int)texel.x, (int)texel.y));
    }

    [Fact]
    public void ASteadyFrameRebuildsAndAllocatesNothing()
    {
        Build("""
            {name: Card, UIRect: {fit: Both}, UIPanel: {shadow: 8}, UIGroup: 0.9, UIColumn: 4,
             UIButton: {}, UIMask: {}, children: [
              {UIRect: {fit: Both}, UIText: Warm}, {UIRect: [50, 50], UIPanel: {fill: Clockwise, fillAmount: 0.4}}]}
            """);
        // The pointer rests on the button and a second passes, so that hovering has settled before
        // the version is noted.
        InputFeed.MouseMove(CenterOf("Card"));
        Run(1);
        var version = geometry.version;

        // The least of the measurements is taken, so an allocation counts only if it shows up in
        // each of them.
        Assert.Equal(0, Allocations.LeastOf(() => Step(50)));
        Assert.Equal(version, geometry.version);

        Find<UIGroup>("Card").alpha = 0f;
        Step();
        Assert.True(geometry.vertices.IsEmpty);
    }

    [Fact]
    public void AQuadThatShowsNothingIsLeftOutThoughItStillTakesTouches()
    {
        // The shield's own colour has zero alpha, and so adds no vertices to the count below
        // although it is the button's graphic. An alpha of 1 in 255 is enough to be drawn.
        Build("""
            {name: Shield, UIRect: {anchor: Fill}, UIPanel: {color: "#0B122000", radius: 0}, UIButton: {}, children: [
              {UIRect: [50, 50], UIPanel: {color: "#FFFFFF00", border: 2}}, {UIRect: [50, 50], UIPanel: "#FFFFFF01"}]}
            """);
        var taps = 0;
        Find<UIButton>("Shield").clicked.Add(() => taps++);
        Tap("Shield");

        Assert.Equal(1, taps);
        Assert.Equal((4 * 4) + 4, geometry.vertices.Length); // the clear frame's border in four quads, and the faint box
    }

    [Fact]
    public void EachDrawKnowsWhichPaintsItsQuadsUse()
    {
        TestAssets.Add("Icons/Flag.svg", Flag);
        Build("""
            {UIRect: [300, 60], UIPanel: {}, UIRow: {}, children: [
              {UIRect: [40, 40], UIImage: Flag}, {UIRect: [100, 40], UIText: Warm}]}
            """);
        Step();
        FlatDraw[] draws = new FramePlanner().Plan().overlay.flats.ToArray();

        // Walks the enum's values, so the paints come out in the enum's order and not in the order
        // of drawing. Expected lists must be written that way round.
        FlatPaint[] PaintsOf(FlatDraw draw) => [.. Enum.GetValues<FlatPaint>().Where(draw.batch.Uses)];
        // The icon and the text after it share one draw even though their paints differ.
        Assert.Equal([[FlatPaint.Box], [FlatPaint.Icon, FlatPaint.Glyph]], draws.Select(PaintsOf));
    }

    [Fact]
    public void TheSceneUnderALetterboxsSolidBarsIsLeftOutButForAMarginForTheirEdgesAndTheEffects()
    {
        var camera = Spawn<Camera>();
        Build("""
            {name: Top, UIRect: {anchor: TopEdge, size: [0, 100]}, UIPanel: {color: "#0B1220", radius: 0}},
            {name: Bottom, UIRect: {anchor: BottomEdge, size: [0, 150]}, UIPanel: {color: "#0B1220", radius: 0}},
            {name: Side, UIRect: {anchor: LeftEdge, size: [50, 0]}, UIPanel: {color: "#0B1220F0", radius: 0}}
            """);
        Step();
        var planner = new FramePlanner();
        // The top bar covers y from 620 to 720 over the full width; 2 pixels off each side leave
        // (2, 622, 1276, 96). The side bar, with an alpha of F0, lets the scene through and so
        // hides nothing.
        Assert.Equal([new(2, 622, 1276, 96), new(2, 2, 1276, 146)], planner.Plan().views[0].hiddenParts);

        camera.antiAliasing = AntiAliasing.EdgeBlur;
        // Edge blur widens the margin from 2 to 4 pixels. The planner reads the setting when it
        // plans, so no step is needed, unlike after the change of colour below.
        Assert.Equal([new(4, 624, 1272, 92), new(4, 4, 1272, 142)], planner.Plan().views[0].hiddenParts);

        // Even 0.99 is not solid enough to leave out the scene behind it.
        Find<UIPanel>("Top").color = new Color(0f, 0f, 0f, 0.99f);
        Step();
        Assert.Equal([new(4, 4, 1272, 142)], planner.Plan().views[0].hiddenParts);
    }

    [Theory]
    [InlineData("shadow: 8", true)] // its middle is drawn apart, as a plain fill
    [InlineData("fill: Up, fillAmount: 0.5", false)] // its quad looks like a solid box but is cut to half of it
    public void TheSceneIsLeftOutUnderABoxThatItsGraphicSaysHidesItAndUnderNoOther(string look, bool hides)
    {
        Spawn<Camera>();
        Build($"{{UIRect: {{anchor: BottomEdge, size: [0, 150]}}, UIPanel: {{color: '#0B1220', radius: 0, {look}}}}}");
        Step();

        RectInt[] expected = hides ? [new(2, 2, 1276, 146)] : [];
        Assert.Equal(expected, new FramePlanner().Plan().views[0].hiddenParts);
    }

    /// <summary>
    /// The quads reach 1 unit past the box, so a full one covers 150² = 22500. With a radius of 26,
    /// four strips leave out the inner 148 - 2 × 26 = 96 units each way: 22500 - 96² = 13284. A
    /// radius of 999 leaves no clear inside, so one quad covers the whole.
    /// </summary>
    [Theory]
    [InlineData(26f, 16, 13284f)]
    [InlineData(999f, 4, 22500f)]
    public void AFrameThatIsClearInsideDrawsOnlyWhatItsBorderReaches(float radius, int corners, float area)
    {
        Build($"{{name: F, UIRect: [148, 148], UIPanel: {{color: '#FFFFFF00', radius: {radius}, border: 6}}}}");
        Step();

        ReadOnlySpan<FlatVertex> vertices = geometry.vertices;
        float covered = 0f;
        // Steps by four, one quad at a time.
        for (int i = 0; i < vertices.Length; i += 4)
        {
            Vec3 size = vertices[i + 2].position - vertices[i].position;
            covered += size.x * size.y;
        }

        Assert.Equal(corners, vertices.Length);
        Assert.Equal(area, covered, 0.5f);
    }

    [Theory]
    [InlineData("#22314FF0", 1f)]
    [InlineData("#FFFFFF", 1f)]
    [InlineData("#FFFFFF", 0.5f)]
    public void AShadowIsLeftOutUnderTheMiddleOfItsBoxWhichIsDrawnThereOverTheShadowsColour(string color, float filled)
    {
        Build($"{{UIRect: [400, 200], UIPanel: {{color: '{color}', radius: 30, border: 2, shadow: 24, fill: Right, fillAmount: {filled}}}}}");
        Step();
        var quads = Enumerable.Range(0, geometry.vertices.Length / 4).Select(i => geometry.vertices.Slice(i * 4, 4).ToArray()).ToList();
        // Softness marks the shadow's quads, and the Fill paint marks the plain middle.
        var shadow = quads.FindAll(static quad => quad[0].softness > 0f);
        var middle = quads.FindAll(static quad => quad[0].paint == FlatPaint.Fill);

        // A box that a fill cuts keeps its shadow whole.
        if (filled < 1f)
        {
            Assert.Equal((1, 0), (shadow.Count, middle.Count));
            return;
        }

        var fill = Assert.Single(middle);
        // The shadow fades with its box: its own alpha of 0.4 is multiplied by the alpha of the
        // box's colour. The middle quad carries this shade as its edge colour, to be drawn under
        // the fill.
        var shade = new Color(0.02f, 0.04f, 0.1f, 0.4f * Color.FromHex(color).a);
        Assert.Equal((Color32)shade, fill[0].edgeColor);
        // The shadow spreads 24 units past each side of the 400 by 200 box. Its pieces and the
        // middle must add up to exactly that area, which rules out both gaps and overlaps.
        Assert.Equal(448f * 248f, shadow.Sum(Area) + Area(fill), 1f);

        // There the box shows its fill alone, and the shadow is at its full strength.
        var edge = quads.Find(static quad => quad[0].paint == FlatPaint.Box && quad[0].softness == 0f)![0];
        Vec2 box = (Vec2)edge.position - edge.uv; // uv is measured from the box's middle
        // A rounded box is convex, so if the four corners lie inside it, the whole quad does. The
        // first check keeps the quad clear of the 2 unit border; the second keeps it 24 units deep
        // in the shadow, which hangs 0.35 × 24 = 8.4 units lower than the box.
        foreach (var corner in fill)
        {
            Assert.True(Outside((Vec2)corner.position - box, new Vec2(200f, 100f), 30f) <= -2.5f);
            Assert.True(Outside((Vec2)corner.position - box + new Vec2(0f, 24f * 0.35f), new Vec2(200f, 100f), 30f) <= -24f);
        }

        static float Area(FlatVertex[] quad) => (quad[2].position.x - quad[0].position.x) * (quad[2].position.y - quad[0].position.y);

        // How far a point lies outside a box with rounded corners, as the device works it out.
        static float Outside(Vec2 place, Vec2 half, float radius)
        {
            // Negative results lie inside. For the middle of a 400 by 200 box with radius 30,
            // corner is (-170, -70), so the result is 0 - 70 - 30 = -100, the distance to the
            // nearest edge.
            var corner = new Vec2(MathF.Abs(place.x) - half.x + radius, MathF.Abs(place.y) - half.y + radius);
            return Vec2.Max(corner, Vec2.zero).length + MathF.Min(MathF.Max(corner.x, corner.y), 0f) - radius;
        }
    }

    [Fact]
    public void ALargeBoxDrawsItsPlainMiddleInACallOfItsOwnWhileAnOpaqueBarStaysWhole()
    {
        Build("""
            {UIRect: {anchor: BottomEdge, size: [0, 300]}, UIPanel: {color: "#0B122000", bottomColor: "#0B1220B0", radius: 0}},
            {UIRect: [200, 100], UIPanel: {color: "#22314FF0", radius: 12}},
            {UIRect: {anchor: TopEdge, size: [0, 100]}, UIPanel: {color: "#0B1220", radius: 0}}
            """);
        Step();
        FlatDraw[] draws = new FramePlanner().Plan().overlay.flats.ToArray();

        FlatPaint[] PaintsOf(FlatDraw draw) => [.. Enum.GetValues<FlatPaint>().Where(draw.batch.Uses)];
        Assert.Equal([[FlatPaint.Fill], [FlatPaint.Box]], draws.Select(PaintsOf));
        // Six indices make a quad. The split box gives one middle and four edge quads, and the two
        // boxes left whole give one each.
        Assert.Equal((1, 4 + 1 + 1), (draws[0].batch.indexCount / 6, draws[1].batch.indexCount / 6));
    }

    [Theory]
    [InlineData("TopLeft", 2)]
    [InlineData("Center", 3)]
    public void BoxesAreDrawnApartFromTheTextBeforeThemOnlyWhereTheyDoNotOverlapIt(string anchor, int calls)
    {
        Build($$$"""
            {UIRect: [400, 200], UIPanel: {radius: 0}, children: [{UIRect: [300, 60], UIText: Warm}]},
            {UIRect: {anchor: {{{anchor}}}, size: [100, 100]}, UIPanel: {radius: 0}}
            """);
        Step();
        FlatDraw[] draws = new FramePlanner().Plan().overlay.flats.ToArray();

        FlatPaint[] PaintsOf(FlatDraw draw) => [.. Enum.GetValues<FlatPaint>().Where(draw.batch.Uses)];
        // At the top left the second box is clear of the text, so it joins the first draw, which
        // then holds two quads, and the third draw falls away. In the centre it would end up under
        // the text if it were moved forward, so it keeps a draw of its own.
        FlatPaint[][] expected = [[FlatPaint.Box], [FlatPaint.Glyph], [FlatPaint.Box]];
        Assert.Equal(expected[..calls], draws.Select(PaintsOf));
        Assert.Equal(calls == 2 ? 2 : 1, draws[0].batch.indexCount / 6);
    }

    [Fact]
    public void WithoutItsShortcutsTheDrawingTakesTheLongWayUntilTheyAreOnAgain()
    {
        Spawn<Camera>();
        Build("""
            {UIRect: {anchor: TopEdge, size: [0, 100]}, UIPanel: {color: "#0B1220", radius: 0}},
            {UIRect: [400, 200], UIPanel: {radius: 0}, children: [{UIRect: [300, 60], UIText: Warm}]},
            {UIRect: {anchor: BottomLeft, size: [300, 200]}, UIPanel: {color: "#22314FF0", radius: 12, shadow: 24}},
            {UIRect: {anchor: BottomRight, size: [148, 148]}, UIPanel: {color: "#FFFFFF00", radius: 26, border: 6}}
            """);
        var planner = new FramePlanner();
        // Steps before planning, so that a changed switch has reached the geometry by the time the
        // planner reads it.
        FramePlan Drawn()
        {
            Step();
            return planner.Plan();
        }

        FlatPaint[] PaintsOf(FlatDraw draw) => [.. Enum.GetValues<FlatPaint>().Where(draw.batch.Uses)];
        FlatDraw[] shortcuts = Drawn().overlay.flats.ToArray();
        FlatVertex[] quads = geometry.vertices.ToArray();
        // Shows that there is something to hide, without which the empty list below would prove
        // nothing.
        Assert.NotEmpty(planner.Plan().views[0].hiddenParts);

        // The bar, the panel, the shadow and the box under it, and the frame are each one box, in their order.
        DrawingShortcuts.areTaken = false;
        FramePlan longWay = Drawn();
        Assert.Empty(longWay.views[0].hiddenParts);
        Assert.Equal([[FlatPaint.Glyph, FlatPaint.Box]], longWay.overlay.flats.ToArray().Select(PaintsOf));
        // The 4 in the sum stands for the letters of Warm, the 2 for the shadow and its box.
        Assert.Equal(4 * (1 + 1 + 4 + 2 + 1), geometry.vertices.Length);

        DrawingShortcuts.areTaken = true;
        Assert.Equal(shortcuts, Drawn().overlay.flats.ToArray());
        Assert.Equal(quads, geometry.vertices.ToArray());
        Assert.Contains(shortcuts, draw => draw.batch.Uses(FlatPaint.Fill));
    }

    [Fact]
    public void TagsTakeStylesAndSpritesFromTheSettingsAndFromSets()
    {
        TestAssets.Add("Icons/Flag.svg", Flag);
        TestAssets.Add("Icons/Marks.sprites.yaml", "Goal: Flag");
        // Loaded after the icon and the set it refers to, and made current before the label
        // exists.
        TextSettings.current = TestAssets.Load<TextSettings>(
            "Tables/Text.asset.yaml", "TextSettings: {sprites: Marks, styles: {Heading: [b, size=200%]}}");
        var label = Spawn<UIText>();

        // The trailing a shows that closing the style undoes both of its tags, the size included.
        Assert.Equal(label.Measure("<b><size=200%>A</size></b>a"), label.Measure("<style=\"Heading\">A</style>a"));
        Assert.All(
            ["<sprite index=0>", "<sprite=\"Marks\" index=0>", "<sprite=\"Marks\" name=\"Goal\">"],
            tag => Assert.Equal(label.Measure("<sprite name=\"Flag\">"), label.Measure(tag)));
        // The set holds one sprite, so index 1 finds none and takes up no width.
        Assert.Equal(0f, label.Measure("<sprite index=1>").x);
    }

    [Fact]
    public void ASlicedImageStretchesOnlyItsMiddle()
    {
        TestAssets.Add("Icons/Flag.svg", Flag);
        Build("{UIRect: [100, 40], UIImage: {sprite: Flag, slice: 2}}");
        Step();
        // The outer 2 units on either side keep their size, while the 96 between them stretch.
        Assert.Equal([-50f, -48f, 48f, 50f], geometry.vertices.ToArray().Select(v => v.position.x).Distinct().Order());
    }
}
