using LuckyVolley.Desktop.Gpu;
using LuckyVolley.Platform.Graphics;
using Raylib_cs;

namespace LuckyVolley.Desktop.World;

/// <summary>Copies a drawn view over the viewport, smoothing its edges and putting the sky behind it.</summary>
internal sealed class ResolvePass : IDisposable
{
    // One triangle over the whole viewport. Its corners blend the sky from the bottom edge to the top,
    // and count the source's pixels from 0 to its size.
    private const string Vertex = """
        #version 330
        uniform vec4 top;
        uniform vec4 bottom;
        uniform vec2 size;
        uniform vec2 mirror;
        noperspective out vec4 sky;
        noperspective out vec2 place;

        void main()
        {
            vec2 corner = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2.0;
            gl_Position = vec4((corner * 2.0 - 1.0) * mirror, 0.0, 1.0);
            sky = mix(vec4(bottom.rgb, 1.0) * bottom.a, vec4(top.rgb, 1.0) * top.a, corner.y);
            place = corner * size;
        }
        """;

    // Blurs along an edge and never across it, which rounds off the steps and keeps the contrast.
    private const string Soften = """
        vec2 texel = 1.0 / sourceSize, at = place * texel;
        vec2 low = at - texel, high = min(place + 1.0, size - 0.5) * texel;
        vec4 centre = texture(source, at);
        vec4 left = texture(source, vec2(low.x, at.y)), right = texture(source, vec2(high.x, at.y));
        vec4 below = texture(source, vec2(at.x, low.y)), above = texture(source, vec2(at.x, high.y));
        vec2 along = vec2(dot(abs(above - below), vec4(1.0)), dot(abs(right - left), vec4(1.0)));
        along *= 0.27 / (along.x + along.y + 0.02);
        vec4 seen = centre + along.x * (left + right - 2.0 * centre) + along.y * (above + below - 2.0 * centre);
        """;

    private readonly Dictionary<int, ShaderProgram> _shaders = [];
    private readonly VertexArray _noVertices = new();

    /// <param name="factor">How many times its size the picture was drawn.</param>
    public void Draw(Texture2D source, Vector2 size, int factor, Camera camera, bool flip = false)
    {
        if (!_shaders.TryGetValue(factor, out var shader))
            _shaders[factor] = shader = new ShaderProgram(Vertex, Fragment(factor == 1 ? Soften : Shrink(factor)));

        shader.Set("size", size);
        shader.Set("sourceSize", new Vector2(source.Width, source.Height));
        shader.Set("mirror", new Vector2(1, flip ? -1 : 1));
        shader.Set("top", camera.SkyTop);
        shader.Set("bottom", camera.SkyBottom);
        shader.Use(source.Id);
        _noVertices.Use();
        Rlgl.DrawVertexArray(0, 3);
    }

    public void Dispose()
    {
        foreach (var shader in _shaders.Values)
            shader.Dispose();
        _noVertices.Dispose();
    }

    private static string Shrink(int factor) => $$"""
        vec4 seen = vec4(0.0);
        for (int y = 0; y < {{factor}}; y++)
            for (int x = 0; x < {{factor}}; x++)
                seen += texture(source, (floor(place) * {{factor}} + vec2(x, y) + 0.5) / sourceSize);
        seen /= {{factor * factor}}.0;
        """;

    private static string Fragment(string filter) => $$"""
        #version 330
        uniform sampler2D source;
        uniform vec2 sourceSize;
        uniform vec2 size;
        noperspective in vec4 sky;
        noperspective in vec2 place;
        out vec4 pixel;

        void main()
        {
            {{filter}}
            pixel = seen + sky * (1.0 - seen.a);
        }
        """;
}
