/*
 * Loads a vertex and a fragment shader as one program on construction and holds it until Dispose.
 * Use makes it current for the draws that follow, while the Set overloads find a uniform's
 * location by name and pass the value on.
 */
using Raylib_cs;

namespace LuckyVolley.Desktop.Gpu;

/// <summary>A pair of shaders whose uniforms are set by name.</summary>
internal sealed class ShaderProgram(string vertexSource, string fragmentSource) : IDisposable
{
    private readonly Shader _shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
    private readonly Dictionary<string, int> _locations = [];

    /// <param name="texture">What the shader's sampler reads, if it has one.</param>
    public void Use(uint texture = 0)
    {
        Rlgl.EnableShader(_shader.Id);
        // Zero leaves the texture binding as it is, so a shader without a sampler needs no
        // argument.
        if (texture != 0)
            Rlgl.EnableTexture(texture);
    }

    public void Set(string name, Vector2 value) => Set(name, value, ShaderUniformDataType.Vec2);

    public void Set(string name, Vector3 value) => Set(name, value, ShaderUniformDataType.Vec3);

    public void Set(string name, Platform.Color value) => Set(name, value, ShaderUniformDataType.Vec4);

    /// <summary>The shader multiplies a column vector by it.</summary>
    public void Set(string name, Matrix4x4 value) =>
        Raylib.SetShaderValueMatrix(_shader, Location(name), Matrix4x4.Transpose(value));

    public void Dispose() => Raylib.UnloadShader(_shader);

    private void Set<T>(string name, T value, ShaderUniformDataType type)
        where T : unmanaged => Raylib.SetShaderValue(_shader, Location(name), value, type);

    private int Location(string name)
    {
        // Raylib is asked just once for each name. A name the shader lacks gives -1, which is kept
        // like any other location.
        if (!_locations.TryGetValue(name, out int location))
            _locations[name] = location = Raylib.GetShaderLocation(_shader, name);
        return location;
    }
}
