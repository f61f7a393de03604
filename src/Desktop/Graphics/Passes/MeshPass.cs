/*
 * Renders instanced meshes, first as depth into a view's shadow map and then with shading.
 * BeginFrame uploads the instances that later draws index, BeginView must follow for each view,
 * and Draw then takes that view's meshes. Lit and unlit programs are cached by Variant, and each
 * receives the view's shared uniforms once, on its first draw after BeginView. The single shadow
 * map is reused between views, so a view's draws belong before the next BeginView. Both kinds of
 * drawing end in Issue.
 */
using Hearthward.Engine.Rendering;
using Silk.NET.OpenGL;

namespace Hearthward.Desktop.Graphics;

/// <summary>
/// Draws meshes, into the shadow map and lit, with the cheapest shader variant that serves each call.
/// </summary>
internal sealed unsafe class MeshPass(GL gl, DeviceResources resources, DrawState state)
{
    private const int TextureSlot = 0;
    private const int ShadowSlot = 1;

    /// <summary>
    /// Texels by which a surface is lifted before it looks itself up, so that it does not shade itself.
    /// </summary>
    private const float ShadowLift = 1.2f;

    /// <summary>Handed over as a uniform, since a constant would let the driver unroll the shader's loop.</summary>
    private const float ShadowLookups = 4f;

    /// <summary>
    /// Holds the instances of the whole frame; each draw finds its own through firstInstance.
    /// </summary>
    private readonly uint _instances = gl.GenBuffer();
    private readonly Dictionary<Variant, ShaderProgram> _programs = [];
    /// <summary>
    /// Programs that already hold the current view's uniforms.
    /// </summary>
    private readonly HashSet<ShaderProgram> _preparedForView = [];
    private readonly ShaderProgram _shadowProgram = new(gl, "Shadow.vert", "Shadow.frag");
    private Framebuffer? _shadowMap;

    public void BeginFrame(FramePlan frame)
    {
        // Replaces the last frame's contents, so this has to run before any draw that refers to
        // the new frame's instances.
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _instances);
        gl.BufferData(BufferTargetARB.ArrayBuffer, frame.instances, BufferUsageARB.StreamDraw);
    }

    /// <summary>Fills the view's shadow map, if it has one, and leaves that bound.</summary>
    public void BeginView(ViewPlan view)
    {
        // Comes before the early return because a view without shadows also needs its own matrices
        // and lighting in each program.
        _preparedForView.Clear();
        if (view.shadowMapSize == 0)
        {
            return;
        }

        var layout = new Framebuffer.Layout(new Vec2Int(view.shadowMapSize, view.shadowMapSize), null, hasDepth: true);
        Framebuffer.Ensure(gl, ref _shadowMap, layout).Bind();
        state.Clear(null);
        // Pushes the stored depths away from the light, by a part that grows with the slope and a
        // constant part. It is disabled after the loop so that it does not shift the shaded meshes
        // too.
        gl.Enable(EnableCap.PolygonOffsetFill);
        gl.PolygonOffset(1.5f, 4f);
        _shadowProgram.Use();
        _shadowProgram.Set("worldToClip", view.shadowWindow.worldToClip);
        foreach (ref MeshDraw draw in view.shadowDraws.meshes)
        {
            state.Set(Blend.Opaque, depthTest: true, depthWrite: true, cull: !draw.material.doubleSided);
            Issue(draw);
        }

        gl.Disable(EnableCap.PolygonOffsetFill);
    }

    /// <summary>The shadow program exists from the start, and no program depends on the vertex layout.</summary>
    public void WarmUp(ShaderWarmUp.Request request)
    {
        // Shadows and point lights count only for lit shaders, the same rule that Draw applies
        // when it builds its variant.
        bool HasLit(string keyword) => request.shader.isLit && request.keywords.Contains(keyword);

        if (!request.isShadowPass)
        {
            // Called for its side effect: the program lands in the cache, so a later draw with an
            // equal variant does not compile it.
            ProgramFor(new Variant(
                request.shader.isLit,
                hasShadows: HasLit(ShaderKeyword.Shadows),
                isTextured: request.keywords.Contains(ShaderKeyword.Textured),
                pointLights: HasLit(ShaderKeyword.FourPointLights) ? 4 : HasLit(ShaderKeyword.TwoPointLights) ? 2 : 0));
        }
    }

    public void Draw(ViewPlan view, in MeshDraw draw)
    {
        Material material = draw.material;
        bool isLit = material.shader.isLit;
        // The number of lights is the number of bits set in the mask: 0b0101 gives 2. An unlit
        // material gets 0 whatever its mask says.
        var variant = new Variant(
            isLit,
            hasShadows: isLit && draw.receivesShadows && view.shadowMapSize > 0,
            isTextured: material.texture != null,
            pointLights: isLit ? int.PopCount(draw.pointLights) : 0);
        ShaderProgram program = ProgramFor(variant);
        program.Use();
        // Add returns true only the first time since BeginView cleared the set.
        if (_preparedForView.Add(program))
        {
            Prepare(program, view);
        }

        if (variant.isTextured)
        {
            resources.Bind(material.texture, TextureSlot);
        }

        if (variant.hasShadows)
        {
            // Not null here, provided BeginView ran for this view: hasShadows requires a
            // shadowMapSize above 0, for which BeginView creates the map.
            _shadowMap!.BindTexture(ShadowSlot);
        }

        SetPointLights(program, view.lighting, draw.pointLights, variant.pointLights);
        Fog.Set(program, view, material.fog, draw.blend);

        // A solid thing that is fading still hides its own far side.
        state.Set(
            draw.blend,
            material.depthTest,
            depthWrite: material.blend == Blend.Opaque,
            cull: !material.doubleSided,
            material.coversOnce);
        Issue(draw);
    }

    /// <summary>
    /// Sets what stays the same for all of a view's draws; anything that varies by mesh or material
    /// belongs in Draw.
    /// </summary>
    private static void Prepare(ShaderProgram program, ViewPlan view)
    {
        ViewLighting lighting = view.lighting;
        TextureStreaming? streaming = view.camera.sceneObject.Get<TextureStreaming>();
        program.Set("worldToClip", view.worldToClip);
        program.Set("towardsSun", -lighting.sunDirection);
        program.SetRgb("sunColor", lighting.sunColor);
        program.SetRgb("skyLight", lighting.atmosphere.skyLight);
        program.SetRgb("groundLight", lighting.atmosphere.groundLight);
        program.Set("picture", TextureSlot);
        program.Set("mipmapBias", streaming != null ? streaming.mipmapBias : 0f);
        program.Set("shadowMap", ShadowSlot);
        program.Set("worldToShadow", view.shadowWindow.worldToClip);
        // Converts the lift from texels to the shadow window's units: a texel size of 0.05 gives
        // 0.06.
        program.Set("shadowLift", view.shadowWindow.texelSize * ShadowLift);
        // The lower bound of 1 avoids a division by zero in views without a shadow map.
        program.Set("shadowTexel", 1f / Math.Max(1, view.shadowMapSize));
        program.Set("shadowLookups", ShadowLookups);
        program.Set("shadowDistance", lighting.atmosphere.shadowDistance);
    }

    /// <summary>
    /// Packs the chosen lights without gaps, in the order of the view's list. With mask 0b0101,
    /// lights 0 and 2 fill slots 0 and 1. The caller passes the mask's bit count as slots, which
    /// keeps the writes within the spans.
    /// </summary>
    private static void SetPointLights(ShaderProgram program, ViewLighting lighting, int mask, int slots)
    {
        if (slots == 0)
        {
            return;
        }

        Span<Vec4> places = stackalloc Vec4[slots];
        Span<Vec4> colors = stackalloc Vec4[slots];
        for (int i = 0, used = 0; i < lighting.points.Length; i++)
        {
            if ((mask & (1 << i)) != 0)
            {
                (Vec3 position, float range, Color color, float intensity) = lighting.points[i];
                // The fourth component carries the inverse squared range, 0.04 for a range of 5,
                // and the colour's alpha below carries the intensity.
                places[used] = new Vec4(position.x, position.y, position.z, 1f / (range * range));
                colors[used++] = (Vec4)color.WithAlpha(intensity);
            }
        }

        program.Set("pointPlaces", places);
        program.Set("pointColors", colors);
    }

    private ShaderProgram ProgramFor(Variant variant)
    {
        // Compiles on a miss, which makes the first draw of a new variant slower unless WarmUp has
        // already asked for it.
        if (!_programs.TryGetValue(variant, out ShaderProgram? program))
        {
            _programs[variant] = program = new ShaderProgram(
                gl,
                "Mesh.vert",
                "Mesh.frag",
                $"LIT {(variant.isLit ? 1 : 0)}",
                $"SHADOWS {(variant.hasShadows ? 1 : 0)}",
                $"TEXTURED {(variant.isTextured ? 1 : 0)}",
                $"POINT_LIGHTS {variant.pointLights}");
        }

        return program;
    }

    private void Issue(in MeshDraw draw)
    {
        resources.Bind(draw.mesh);

        // OpenGL 3.3 cannot start a draw at a given instance, so the attributes are pointed there instead.
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _instances);
        // A vertex attribute holds at most four floats, so each instance is split into Vec4
        // columns on consecutive attributes.
        for (int column = 0; column < sizeof(MeshInstance) / sizeof(Vec4); column++)
        {
            uint attribute = DeviceGeometry.FirstInstanceAttribute + (uint)column;
            // If an instance took 64 bytes, firstInstance 3 and column 1 would give 3 * 64 + 16 =
            // 208.
            int offset = draw.firstInstance * sizeof(MeshInstance) + column * sizeof(Vec4);
            gl.EnableVertexAttribArray(attribute);
            gl.VertexAttribPointer(
                attribute, 4, VertexAttribPointerType.Float, false, (uint)sizeof(MeshInstance), (void*)offset);
            // Advances the attribute once per instance instead of once per vertex.
            gl.VertexAttribDivisor(attribute, 1);
        }

        SubMesh range = draw.indices;
        // Mirroring reverses the winding of triangles, so the front face is swapped to keep
        // culling the far side. It is set on every draw because the setting persists.
        gl.FrontFace(draw.isMirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
        // The start is scaled from indices to bytes, while baseVertex is added to each index as it
        // is read.
        gl.DrawElementsInstancedBaseVertex(
            PrimitiveType.Triangles,
            (uint)range.count,
            DrawElementsType.UnsignedInt,
            (void*)(range.start * sizeof(int)),
            (uint)draw.instanceCount,
            range.baseVertex);
    }

    /// <summary>
    /// Serves as the cache key, so draws whose four values are equal share a program.
    /// </summary>
    private readonly record struct Variant(bool isLit, bool hasShadows, bool isTextured, int pointLights);
}
