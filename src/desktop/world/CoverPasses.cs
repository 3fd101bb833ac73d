using LuckyVolley.Platform.Graphics;
using Raylib_cs;

namespace LuckyVolley.Desktop.World;

/// <summary>The passes that cover the viewport: the sky, and two ways of smoothing a picture's edges.</summary>
internal sealed class CoverPasses : IDisposable
{
    // One triangle just before the far plane. Its corners blend two values from the bottom edge to the top,
    // and count the pixels of a source from 0 to its size.
    private const string Vertex = """
        #version 330
        uniform vec4 top;
        uniform vec4 bottom;
        uniform vec2 size;
        noperspective out vec4 gradient;
        noperspective out vec2 place;

        void main()
        {
            vec2 corner = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2.0;
            gl_Position = vec4(corner * 2.0 - 1.0, 0.999, 1.0);
            gradient = mix(vec4(bottom.rgb, 1.0) * bottom.a, vec4(top.rgb, 1.0) * top.a, corner.y);
            place = corner * size;
        }
        """;

    private const string Sky = """
        #version 330
        noperspective in vec4 gradient;
        out vec4 pixel;

        void main()
        {
            pixel = gradient;
        }
        """;

    // Blurs along an edge and never across it, which rounds off the steps and keeps the contrast.
    private const string Soften = """
        #version 330
        uniform sampler2D source;
        uniform vec2 size;
        noperspective in vec2 place;
        out vec4 pixel;

        void main()
        {
            ivec2 at = ivec2(place), low = max(at - 1, 0), high = min(at + 1, ivec2(size) - 1);
            vec4 centre = texelFetch(source, at, 0);
            vec4 left = texelFetch(source, ivec2(low.x, at.y), 0), right = texelFetch(source, ivec2(high.x, at.y), 0);
            vec4 below = texelFetch(source, ivec2(at.x, low.y), 0), above = texelFetch(source, ivec2(at.x, high.y), 0);
            vec2 along = vec2(dot(abs(above - below), vec4(1.0)), dot(abs(right - left), vec4(1.0)));
            along *= 0.27 / (along.x + along.y + 0.02);
            pixel = centre + along.x * (left + right - 2.0 * centre) + along.y * (above + below - 2.0 * centre);
        }
        """;

    private readonly ShaderProgram _sky = new(Vertex, Sky);
    private readonly ShaderProgram _soften = new(Vertex, Soften);
    private readonly Dictionary<(int Factor, bool Flip), ShaderProgram> _shrinkers = [];
    private readonly uint _noVertices = Rlgl.LoadVertexArray();

    public void DrawSky(Camera camera)
    {
        if (camera.SkyTop.A <= 0 && camera.SkyBottom.A <= 0)
            return;

        _sky.Set("top", camera.SkyTop);
        _sky.Set("bottom", camera.SkyBottom);
        Cover(_sky);
    }

    /// <summary>Copies a picture that was drawn <paramref name="factor"/> times its size, with smooth edges.</summary>
    public void Resolve(Texture2D source, Vector2 size, int factor, bool flip = false)
    {
        var shader = _soften;
        if (factor > 1 && !_shrinkers.TryGetValue((factor, flip), out shader))
            _shrinkers[(factor, flip)] = shader = new ShaderProgram(Vertex, Shrink(factor, flip));

        shader.Set("size", size);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(source.Id);
        Cover(shader);
    }

    public void Dispose()
    {
        foreach (var shader in _shrinkers.Values.Append(_sky).Append(_soften))
            shader.Dispose();
        Rlgl.UnloadVertexArray(_noVertices);
    }

    private static string Shrink(int factor, bool flip) => $$"""
        #version 330
        uniform sampler2D source;
        uniform vec2 size;
        noperspective in vec2 place;
        out vec4 pixel;

        void main()
        {
            ivec2 corner = ivec2(place.x, {{(flip ? "size.y - place.y" : "place.y")}}) * {{factor}};
            vec4 sum = vec4(0.0);
            for (int y = 0; y < {{factor}}; y++)
                for (int x = 0; x < {{factor}}; x++)
                    sum += texelFetch(source, corner + ivec2(x, y), 0);
            pixel = sum / {{factor * factor}}.0;
        }
        """;

    private void Cover(ShaderProgram shader)
    {
        shader.Use();
        Rlgl.EnableVertexArray(_noVertices);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
    }
}
