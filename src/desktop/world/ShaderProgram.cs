/*
 * Compiles a vertex and a fragment source into one GL program and sets its uniforms by name. The
 * typed setters share one cache of locations, so GL is asked for a name just once per program. Use
 * binds the program for the draws that follow.
 */
using Raylib_cs;

namespace LuckyVolley.Desktop.World;

/// <summary>A pair of shaders whose uniforms are set by name.</summary>
internal sealed class ShaderProgram(string vertexSource, string fragmentSource) : IDisposable
{
    private readonly Shader _shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
    private readonly Dictionary<string, int> _locations = [];

    public void Use() => Rlgl.EnableShader(_shader.Id);

    public void Set(string name, Vector2 value) => Set(name, value, ShaderUniformDataType.Vec2);

    public void Set(string name, Vector3 value) => Set(name, value, ShaderUniformDataType.Vec3);

    public void Set(string name, Platform.Color value) => Set(name, value, ShaderUniformDataType.Vec4);

    /// <summary>The shader multiplies a column vector by it.</summary>
    public void Set(string name, Matrix4x4 value) =>
        Raylib.SetShaderValueMatrix(_shader, Location(name), Matrix4x4.Transpose(value));

    public void Dispose() => Raylib.UnloadShader(_shader);

    private void Set<T>(string name, T value, ShaderUniformDataType type)
        where T : unmanaged => Raylib.SetShaderValue(_shader, Location(name), value, type);

    /// <summary>
    /// A name the linked program lacks is cached as -1, which raylib skips, so MeshPass can set its
    /// lighting uniforms even on a program that counts layers.
    /// </summary>
    private int Location(string name)
    {
        if (!_locations.TryGetValue(name, out int location))
            _locations[name] = location = Raylib.GetShaderLocation(_shader, name);
        return location;
    }
}
