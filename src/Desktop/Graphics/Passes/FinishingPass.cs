/*
 * Turns a camera's picture into its final form by drawing one triangle with a program made for the
 * effects in use. PrepareGlow shrinks the bright parts through a chain of ever smaller levels and
 * adds them back up; Draw then combines the result with the picture in the bound framebuffer. With
 * bloom on, PrepareGlow must run before Draw for the same view, and no other view may come
 * between, because all views share the glow levels.
 */
using Hearthward.Engine.Rendering;
using Silk.NET.OpenGL;

namespace Hearthward.Desktop.Graphics;

/// <summary>
/// Stretches a camera's picture over its target in one pass, compiled with only the effects that are on.
/// </summary>
internal sealed class FinishingPass(GL gl, DrawState state)
{
    private const int MaxBlurSamples = 32;

    /// <summary>
    /// The core profile refuses to draw without a vertex array. This one has no attributes, so the
    /// vertex shader has to place the corners without any vertex data.
    /// </summary>
    private readonly uint _noVertices = gl.GenVertexArray();
    private readonly Dictionary<Steps, ShaderProgram> _programs = [];
    private readonly Framebuffer?[] _glowLevels = new Framebuffer?[Bloom.MostIterations];
    private ShaderProgram? _glowProgram;

    /// <summary>
    /// Each value is a single bit, so a combination can serve as the key of a program. The names
    /// matter too: Compile turns them into the definitions that the shader sees.
    /// </summary>
    [Flags]
    private enum Steps
    {
        EdgeBlur = 1,
        RadialBlur = 2,
        Bloom = 4,
        Grading = 8,
        ToneMapping = 16,
        Vignette = 32,
        Dithering = 64,
        Stretching = 128,
    }

    /// <summary>Spreads the bright parts of the picture, if bloom is on; this changes the bound framebuffer.</summary>
    public void PrepareGlow(ViewPlan view, Framebuffer picture)
    {
        if (view.effects?.Visible<Bloom>() is not { } bloom)
        {
            return;
        }

        _glowProgram ??= new ShaderProgram(gl, "Screen.vert", "Glow.frag");
        _glowProgram.Use();
        Framebuffer source = picture;
        // Level 0 must exist for Draw and the array has a fixed length, so iterations has to lie
        // between 1 and Bloom.MostIterations.
        for (int level = 0; level < bloom.iterations; level++)
        {
            // A 1920 by 1080 picture gives 960 by 540, then 480 by 270. The lower bound of 1 keeps
            // a narrow picture from reaching size 0.
            var half = new Vec2Int(Math.Max(1, source.layout.size.x / 2), Math.Max(1, source.layout.size.y / 2));
            Framebuffer smaller =
                Framebuffer.Ensure(gl, ref _glowLevels[level], new(half, picture.layout.color, false));
            // Only the first level applies the threshold; the later ones read a picture that has
            // already been through it.
            Spread(source, smaller, level == 0 ? bloom.threshold : 0f, Blend.Opaque);
            source = smaller;
        }

        // With three iterations, level 2 is added to level 1 and then level 1 to level 0, which
        // ends up holding the sum. With one iteration there is nothing to add.
        for (int level = bloom.iterations - 1; level > 0; level--)
        {
            Spread(_glowLevels[level]!, _glowLevels[level - 1]!, 0f, Blend.Additive);
        }
    }

    /// <summary>Draws the picture into the bound framebuffer.</summary>
    public void Draw(ViewPlan view, Framebuffer picture)
    {
        ShaderProgram program = ProgramFor(StepsOf(view));
        program.Use();
        program.Set("texel", Vec2.one / new Vec2(picture.layout.size.x, picture.layout.size.y));
        // Quality values of 0, 1 and 2 give 0.4, 0.55 and 0.7.
        program.Set("edgeStrength", 0.4f + 0.15f * (int)view.camera.antiAliasingQuality);
        if (view.effects != null)
        {
            SetEffects(program, view.effects);
        }

        // The sampler for the picture is never set by name: uniforms start at 0, which is this
        // unit. The glow uses unit 1.
        picture.BindTexture(0);
        Cover(Blend.Opaque);
    }

    private static Steps StepsOf(ViewPlan view)
    {
        // Colour adjustments and white balance share the grading step, so either one switches it
        // on. A view without effects can still smooth edges, stretch or dither.
        return (view.smoothsEdges ? Steps.EdgeBlur : 0)
            | (view.resolution != TargetSizeOf(view) ? Steps.Stretching : 0)
            | (view.camera.dithering ? Steps.Dithering : 0)
            | If<RadialBlur>(Steps.RadialBlur) | If<Bloom>(Steps.Bloom) | If<Vignette>(Steps.Vignette)
            | If<ColorAdjustments>(Steps.Grading) | If<WhiteBalance>(Steps.Grading) | If<ToneMapping>(
                Steps.ToneMapping);

        Steps If<T>(Steps step)
            where T : PostEffect => view.effects?.Visible<T>() != null ? step : 0;
    }

    private static Vec2Int TargetSizeOf(ViewPlan view) => view.target != null
        ? new Vec2Int(view.target.width, view.target.height)
        : new Vec2Int(Display.width, Display.height);

    private void SetEffects(ShaderProgram program, PostStack effects)
    {
        if (effects.Visible<RadialBlur>() is { } blur)
        {
            program.Set("blur", new Vec4(blur.center.x, blur.center.y, blur.delay, blur.intensity));
            program.Set("blurSamples", Math.Min(blur.samples, MaxBlurSamples));
        }

        if (effects.Visible<Bloom>() is { } bloom)
        {
            _glowLevels[0]!.BindTexture(1);
            program.Set("glow", 1);
            program.Set("glowStrength", bloom.intensity);
        }

        if (effects.Visible<Vignette>() is { } vignette)
        {
            program.Set("vignette", (Vec4)vignette.color.WithAlpha(vignette.intensity));
        }

        // Either effect may be missing while the other is on, so the missing one is replaced by
        // values that change nothing: a white filter, and 1 for contrast and saturation.
        ColorAdjustments? grading = effects.Visible<ColorAdjustments>();
        Color balance = effects.Visible<WhiteBalance>()?.filter ?? Color.white;
        program.SetRgb("colorFilter", (grading?.filter ?? Color.white) * balance);
        program.Set("contrast", grading?.contrast ?? 1f);
        program.Set("saturation", grading?.saturation ?? 1f);
    }

    private ShaderProgram ProgramFor(Steps steps)
    {
        if (!_programs.TryGetValue(steps, out ShaderProgram? program))
        {
            _programs[steps] = program = Compile(steps);
        }

        return program;
    }

    /// <summary>
    /// EdgeBlur with Dithering, 1 + 64 = 65, yields the definitions WithEdgeBlur and WithDithering.
    /// ProgramFor keeps the result, so a combination is compiled only once.
    /// </summary>
    private ShaderProgram Compile(Steps steps) => new(
        gl, "Screen.vert", "Finish.frag", Enum.GetValues<Steps>().Where(step => steps.HasFlag(step)).Select(
            step => $"With{step}"));

    private void Spread(Framebuffer source, Framebuffer destination, float threshold, Blend blend)
    {
        // Binding sets the viewport to the destination's size, which does the scaling. Nothing is
        // cleared, since an additive pass needs what is already there. The two must differ, as a
        // texture cannot be read while it is drawn into.
        destination.Bind();
        source.BindTexture(0);
        _glowProgram!.Set("texel", Vec2.one / new Vec2(source.layout.size.x, source.layout.size.y));
        _glowProgram.Set("threshold", threshold);
        Cover(blend);
    }

    private void Cover(Blend blend)
    {
        state.Set(blend, depthTest: false, depthWrite: false, cull: false);
        gl.BindVertexArray(_noVertices);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }
}
