/*
 * Compiles a vertex and a fragment shader from embedded resources, links them and sets their
 * uniforms by name. Both sources get the same preamble of version and definitions, and Read pastes
 * included files into them. A failure to compile or link throws with the device's log. The setters
 * write to the program in use, so Use must come before them.
 */
using Silk.NET.OpenGL;

namespace Hearthward.Desktop.Graphics;

/// <summary>A linked pair of the embedded shaders, compiled with a set of definitions.</summary>
internal sealed unsafe class ShaderProgram
{
    private readonly GL _gl;
    private readonly uint _handle;
    /// <summary>
    /// A name that the linked program lacks is kept as -1, and OpenGL ignores writes to that
    /// location. Callers may therefore set uniforms that the definitions have compiled away.
    /// </summary>
    private readonly Dictionary<string, int> _locations = [];

    /// <param name="definitions">Each becomes a "#define" line, such as "LIT" or "LIGHTS 2".</param>
    public ShaderProgram(GL gl, string vertexFile, string fragmentFile, params IEnumerable<string> definitions)
    {
        _gl = gl;
        _handle = gl.CreateProgram();
        // The version has to come before any other statement, so the shader files cannot carry
        // their own. "LIGHTS 2" becomes the line "#define LIGHTS 2".
        string preamble = "#version 330 core\n" + string.Concat(definitions.Select(line => $"#define {line}\n"));
        Attach(ShaderType.VertexShader, vertexFile, preamble);
        Attach(ShaderType.FragmentShader, fragmentFile, preamble);
        gl.LinkProgram(_handle);
        if (gl.GetProgram(_handle, ProgramPropertyARB.LinkStatus) == 0)
        {
            throw new InvalidOperationException($"{fragmentFile} does not link: {gl.GetProgramInfoLog(_handle)}");
        }
    }

    /// <summary>The setters apply to the program in use.</summary>
    public void Use() => _gl.UseProgram(_handle);

    public void Set(string name, int value) => _gl.Uniform1(Locate(name), value);

    public void Set(string name, float value) => _gl.Uniform1(Locate(name), value);

    public void Set(string name, Vec2 value) => _gl.Uniform2(Locate(name), value.x, value.y);

    public void Set(string name, Vec3 value) => _gl.Uniform3(Locate(name), value.x, value.y, value.z);

    public void Set(string name, Vec4 value) => _gl.Uniform4(Locate(name), value.x, value.y, value.z, value.w);

    /// <summary>Sets a vec3: the alpha is left out.</summary>
    public void SetRgb(string name, Color value) => _gl.Uniform3(Locate(name), value.r, value.g, value.b);

    /// <summary>
    /// Nothing is transposed, so the matrix must lie in memory column by column.
    /// </summary>
    public void Set(string name, Mat4 value) => _gl.UniformMatrix4(Locate(name), 1, false, (float*)&value);

    public void Set(string name, ReadOnlySpan<Vec4> values)
    {
        fixed (Vec4* first = values)
        {
            // The name stands for the first element of an array, and the count is in vectors, not
            // floats. An empty span writes nothing.
            _gl.Uniform4(Locate(name), (uint)values.Length, (float*)first);
        }
    }

    private static string Read(string file)
    {
        const string Include = "#include ";
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(file)!);
        // Only a line that begins with the directive, without indentation, is replaced, by the
        // named resource with its own includes resolved the same way. A file included twice is
        // pasted twice.
        return string.Join('\n', reader.ReadToEnd().Split('\n').Select(
            line =>
                line.StartsWith(Include, StringComparison.Ordinal) ? Read(line[Include.Length..].Trim('"')) : line));
    }

    private int Locate(string name)
    {
        if (!_locations.TryGetValue(name, out int location))
        {
            _locations[name] = location = _gl.GetUniformLocation(_handle, name);
        }

        return location;
    }

    private void Attach(ShaderType type, string file, string preamble)
    {
        uint shader = _gl.CreateShader(type);
        _gl.ShaderSource(shader, preamble + Read(file));
        _gl.CompileShader(shader);
        if (_gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
        {
            throw new InvalidOperationException($"{file} does not compile: {_gl.GetShaderInfoLog(shader)}");
        }

        _gl.AttachShader(_handle, shader);
        // This only marks the shader for deletion; it lives on while attached to the program.
        _gl.DeleteShader(shader);
    }
}
