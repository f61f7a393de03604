namespace Hearthward.Engine.Rendering;

/// <summary>Shows the world from its object, looking along +z, on the screen or in a texture.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    /// <summary>Vertical, in degrees.</summary>
    public float fieldOfView = 60f;
    public float near = 0.3f;
    public float far = 300f;
    public bool isOrthographic;
    public float orthoHalfHeight = 5f;
    public LayerMask visibleLayers = LayerMask.all;
    public CameraClear clear;

    [field: Authored] public Color background { get; set; } = Atmosphere.DefaultFogColor;

    /// <summary>Cameras draw in rising order.</summary>
    public float order;
    public RenderTarget? target;

    /// <summary>An overlay camera draws only as part of another camera's <see cref="overlays"/>.</summary>
    public bool isOverlay;

    /// <summary>Drawn over this camera's finished picture, in this order and at full resolution.</summary>
    public List<Camera> overlays = [];

    /// <summary>Index into the pipeline asset's renderers; negative for its default one.</summary>
    public int rendererIndex = -1;
    public bool rendersShadows = true;
    public bool postProcessing = true;

    /// <summary>When off, the camera keeps its effects until <see cref="UpdateVolumes"/> is called.</summary>
    public bool updatesVolumes = true;
    public AntiAliasing antiAliasing;
    public AntiAliasingQuality antiAliasingQuality = AntiAliasingQuality.High;
    public bool dithering;
    public bool allowsHdr = true;

    /// <summary>Lets <see cref="Quality.bufferScale"/> change the resolution that this camera draws at.</summary>
    public bool allowsDynamicResolution;
    public TextureNeed colorTexture = TextureNeed.AsPipeline;
    public TextureNeed depthTexture = TextureNeed.AsPipeline;

    /// <summary>The live camera tagged "MainCamera", or else the first one that shows the world on screen.</summary>
    public static Camera? main
    {
        get
        {
            Camera? fallback = null;
            foreach (Camera camera in RenderWorld.cameras)
            {
                if (camera.sceneObject.tag == MainTag)
                {
                    return camera;
                }

                if (fallback == null && camera.showsWorldOnScreen)
                {
                    fallback = camera;
                }
            }

            return fallback;
        }
    }

    public int pixelWidth => target != null ? target.width : Math.Max(1, Display.width);

    public int pixelHeight => target != null ? target.height : Math.Max(1, Display.height);

    public float aspect => (float)pixelWidth / pixelHeight;

    /// <summary>The scale of the camera's object plays no part.</summary>
    public Mat4 worldToView => Mat4.Rotation(transform.rotation.inverse) * Mat4.Translation(-transform.position);

    public Mat4 projection
    {
        get
        {
            float halfWidth = orthoHalfHeight * aspect;
            return isOrthographic
                ? Mat4.Orthographic(-halfWidth, halfWidth, -orthoHalfHeight, orthoHalfHeight, near, far)
                : Mat4.Perspective(fieldOfView, aspect, near, far);
        }
    }

    public Mat4 worldToClip => projection * worldToView;

    /// <summary>The renderer of the standard pipeline that draws this camera; null under any other pipeline.</summary>
    public PipelineRenderer? pipelineRenderer =>
        Pipelines.current is StandardPipelineAsset asset ? asset.GetRenderer(rendererIndex) : null;

    internal PostStack effects { get; } = new();

    private bool showsWorldOnScreen => !isOverlay && target == null && visibleLayers.Contains(Layers.Default);

    /// <summary>Gathers the effects of the live volumes for this camera.</summary>
    public void UpdateVolumes() => effects.Gather();

    public bool Sees(Box box) => new Frustum(worldToClip).Touches(box);

    /// <summary>Gives x and y from 0 to 1 across the view, and as z the depth along the view axis.</summary>
    public Vec3 WorldToViewport(Vec3 point)
    {
        Vec3 local = transform.rotation.inverse * (point - transform.position);
        Vec2 size = ViewSizeAt(local.z);
        return size.y == 0f ? Vec3.zero : new Vec3(local.x / size.x + 0.5f, local.y / size.y + 0.5f, local.z);
    }

    public Vec3 ViewportToWorld(Vec3 point)
    {
        Vec2 size = ViewSizeAt(point.z);
        var local = new Vec3((point.x - 0.5f) * size.x, (point.y - 0.5f) * size.y, point.z);
        return transform.position + transform.rotation * local;
    }

    public Vec3 ViewportToScreen(Vec3 point) => new(point.x * pixelWidth, point.y * pixelHeight, point.z);

    public Vec3 ScreenToViewport(Vec3 point) => new(point.x / pixelWidth, point.y / pixelHeight, point.z);

    public Vec3 WorldToScreen(Vec3 point) => ViewportToScreen(WorldToViewport(point));

    public Vec3 ScreenToWorld(Vec3 point) => ViewportToWorld(ScreenToViewport(point));

    /// <summary>The ray starts on the near plane.</summary>
    public Ray RayThroughViewport(Vec2 point)
    {
        Vec2 spread = isOrthographic ? Vec2.zero : ViewSizeAt(1f);
        var direction = new Vec3((point.x - 0.5f) * spread.x, (point.y - 0.5f) * spread.y, 1f);
        return new Ray(ViewportToWorld(new Vec3(point.x, point.y, near)), transform.rotation * direction);
    }

    public Ray RayThroughScreen(Vec2 point) => RayThroughViewport((Vec2)ScreenToViewport(point));

    /// <summary>Width and height of the view, in metres, at a depth.</summary>
    public Vec2 ViewSizeAt(float depth)
    {
        float height = 2f * (isOrthographic ? orthoHalfHeight : depth * MathF.Tan(fieldOfView / 2f * Maths.DegToRad));
        return new Vec2(height * aspect, height);
    }

    protected override void OnEnabled() => RenderWorld.cameras.Add(this);

    protected override void OnDisabled() => RenderWorld.cameras.Remove(this);
}
