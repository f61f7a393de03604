using Hearthward.Engine.Rendering;
using Silk.NET.OpenGL;
using Texture = Hearthward.Engine.Rendering.Texture;

namespace Hearthward.Desktop.Graphics;

/// <summary>The device's copies of meshes and textures: made when first drawn, dropped when long unused.</summary>
internal sealed class DeviceResources(GL gl)
{
    private const int SweepEveryFrames = 600;

    private readonly Dictionary<object, Copy> _copies = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    public void Bind(Mesh mesh) => Get(mesh, static (gl, _) => new DeviceGeometry(gl)).Bind(mesh);

    public void Bind(FlatGeometry geometry) => Get(geometry, static (gl, _) => new DeviceGeometry(gl)).Bind(geometry);

    /// <summary>Binds a texture, or plain white for none, to a texture unit.</summary>
    public void Bind(Texture? texture, int unit)
    {
        if (texture is RenderTarget { isDestroyed: false } target)
        {
            // Creating a framebuffer binds it, which must not happen in the middle of a pass.
            if (_copies.TryGetValue(target, out Copy? copy) && !copy.isStale)
            {
                ((Framebuffer)copy.resource).BindTexture(unit);
                return;
            }

            texture = null;
        }

        Texture shown = texture != null ? texture : Texture.white;
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        Get(shown, static (gl, _) => new DeviceTexture(gl)).Bind(shown);
    }

    public Framebuffer FramebufferOf(RenderTarget target)
    {
        Framebuffer framebuffer = Get(target, static (gl, each) => new Framebuffer(
            gl, new Framebuffer.Layout(new Vec2Int(each.width, each.height), InternalFormat.Rgba8, hasDepth: true)));
        _copies[target].releases = target.releases;
        return framebuffer;
    }

    public void EndFrame()
    {
        if (++_frame % SweepEveryFrames != 0)
        {
            return;
        }

        foreach ((object source, Copy copy) in _copies)
        {
            // A render target's picture cannot be made again, so it stays until it is given up.
            if (source is RenderTarget ? copy.isStale : _frame - copy.lastUse > SweepEveryFrames)
            {
                copy.resource.Dispose();
                _copies.Remove(source);
            }
        }
    }

    private TCopy Get<TSource, TCopy>(TSource source, Func<GL, TSource, TCopy> create)
        where TSource : class
        where TCopy : IDisposable
    {
        if (!_copies.TryGetValue(source, out Copy? copy))
        {
            _copies[source] = copy = new Copy(source, create(gl, source));
        }

        copy.lastUse = _frame;
        return (TCopy)copy.resource;
    }

    private sealed class Copy(object source, IDisposable resource)
    {
        public IDisposable resource { get; } = resource;

        public int lastUse { get; set; }

        public int releases { get; set; }

        public bool isStale => source is RenderTarget target && (target.isDestroyed || target.releases != releases);
    }
}
