/*
 * Keeps one vertex array, one vertex buffer and one index buffer on the device, and refills them
 * only when the version of the source being bound differs from the one last uploaded. A Mesh is
 * stored as whole arrays laid end to end, a FlatGeometry as interleaved vertices. Both kinds share
 * the buffers and the version, so one object has to stay with one source. Either Bind leaves the
 * vertex array bound, ready for a draw call.
 */
using Hearthward.Engine.Rendering;
using Silk.NET.OpenGL;

namespace Hearthward.Desktop.Graphics;

/// <summary>The vertices and indices of a mesh or of flat geometry on the graphics device.</summary>
internal sealed unsafe class DeviceGeometry(GL gl) : IDisposable
{
    /// <summary>Attributes from here on belong to the instance.</summary>
    public const uint FirstInstanceAttribute = 5;

    private const uint Position = 0;
    private const uint Uv = 1;
    private const uint Tint = 2;
    private const uint Normal = 3;
    private const uint Glow = 4;

    /// <summary>The fields of <see cref="FlatVertex"/>, in order.</summary>
    private static readonly (int components, VertexAttribPointerType type)[] _flatLayout =
    [
        (3, VertexAttribPointerType.Float),
        (2, VertexAttribPointerType.Float),
        (4, VertexAttribPointerType.UnsignedByte),
        (4, VertexAttribPointerType.UnsignedByte),
        (1, VertexAttribPointerType.Int),
        (1, VertexAttribPointerType.Float),
        (4, VertexAttribPointerType.Float),
    ];

    private readonly uint _layout = gl.GenVertexArray();
    private readonly uint _vertices = gl.GenBuffer();
    private readonly uint _indices = gl.GenBuffer();
    private int _version = -1;

    /// <summary>
    /// Read during an upload, while _version still holds the previous value. The first upload
    /// therefore counts as static, and a later one shows that the source changes and is streamed.
    /// Setting _version before uploading would lose this.
    /// </summary>
    private BufferUsageARB usage => _version < 0 ? BufferUsageARB.StaticDraw : BufferUsageARB.StreamDraw;

    public void Bind(Mesh mesh)
    {
        gl.BindVertexArray(_layout);
        if (_version != mesh.version)
        {
            Upload(mesh);
            _version = mesh.version;
        }

        // These stand in for data that the mesh lacks. A draw that read an array leaves them undefined.
        gl.VertexAttrib4(Tint, 1f, 1f, 1f, 1f);
        gl.VertexAttrib3(Normal, 0f, 1f, 0f);
        gl.VertexAttrib2(Uv, 0f, 0f);
        gl.VertexAttrib1(Glow, 0f);
    }

    public void Bind(FlatGeometry geometry)
    {
        gl.BindVertexArray(_layout);
        if (_version == geometry.version)
        {
            return;
        }

        UploadIndices(geometry.indices);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        gl.BufferData(BufferTargetARB.ArrayBuffer, geometry.vertices, usage);
        int offset = 0;
        for (uint attribute = 0; attribute < _flatLayout.Length; attribute++)
        {
            (int components, VertexAttribPointerType type) = _flatLayout[attribute];
            Describe(attribute, components, type, sizeof(FlatVertex), offset);
            // The offsets come out as 0, 12, 20, 24, 28, 32 and 36, and the end as 52 bytes. The
            // int shares the float's four bytes. FlatVertex must keep this order without padding.
            offset += components * (type == VertexAttribPointerType.UnsignedByte ? sizeof(byte) : sizeof(float));
        }

        _version = geometry.version;
    }

    public void Dispose()
    {
        gl.DeleteVertexArray(_layout);
        gl.DeleteBuffer(_vertices);
        gl.DeleteBuffer(_indices);
    }

    /// <summary>The arrays go into the buffer one after the other, just as they are.</summary>
    private void Upload(Mesh mesh)
    {
        int count = mesh.vertexCount;
        int largestVertex = 2 * sizeof(Vec3) + sizeof(Vec2) + sizeof(Color32) + sizeof(float);
        UploadIndices(mesh.indices);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(count * largestVertex), null, usage);

        int offset = 0;
        Append(Position, mesh.positions, 3, VertexAttribPointerType.Float);
        Append(Normal, mesh.normals, 3, VertexAttribPointerType.Float);
        Append(Uv, mesh.uvs, 2, VertexAttribPointerType.Float);
        Append(Tint, mesh.colors, 4, VertexAttribPointerType.UnsignedByte);
        Append(Glow, mesh.glow, 1, VertexAttribPointerType.Float);

        void Append<T>(uint attribute, T[] values, int components, VertexAttribPointerType type)
            where T : unmanaged
        {
            // An array shorter than the vertex count is treated as missing. Disabling its
            // attribute makes draws use the constant set in Bind, even if an earlier version had
            // the array. The offset stays put, so the next array closes the gap: with 100 vertices
            // and no normals, the texture coordinates start at byte 1200.
            if (values.Length < count)
            {
                gl.DisableVertexAttribArray(attribute);
                return;
            }

            gl.BufferSubData(BufferTargetARB.ArrayBuffer, offset, new ReadOnlySpan<T>(values, 0, count));
            Describe(attribute, components, type, sizeof(T), offset);
            offset += count * sizeof(T);
        }
    }

    private void UploadIndices(ReadOnlySpan<int> indices)
    {
        // The vertex array records this binding, so it must already be bound here.
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices);
        gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, usage);
    }

    private void Describe(uint attribute, int components, VertexAttribPointerType type, int stride, int offset)
    {
        gl.EnableVertexAttribArray(attribute);
        // Bytes are normalised, so 255 arrives as 1.0; ints arrive as floats of the same value.
        // The offset counts from the start of the buffer bound to ArrayBuffer at this moment.
        gl.VertexAttribPointer(
            attribute, components, type, type == VertexAttribPointerType.UnsignedByte, (uint)stride, (void*)offset);
    }
}
