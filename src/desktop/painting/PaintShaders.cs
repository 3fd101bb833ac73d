/*
 * Holds the GLSL that QuadBatch builds into three programs, pairing the vertex stage Corners with
 * Plain, Box or Picture. Corners turns window pixels into clip space, while box edges and the
 * sweep are measured in the quad's own pixels from its centre. Attribute locations must keep step
 * with the field order in Vertex.
 */
namespace LuckyVolley.Desktop.Painting;

/// <summary>
/// The interface's shaders. Boxes and pictures each have their own, since software GL runs both sides of a branch.
/// </summary>
internal static class PaintShaders
{
    /// <summary>
    /// Flat outputs come from one vertex, so all four must carry equal values. Pictures leave the
    /// edge width at 0, which max lifts to 1 before the division.
    /// </summary>
    public const string Corners = """
        #version 330
        layout(location = 0) in vec4 inPlace;
        layout(location = 1) in vec4 inFill;
        layout(location = 2) in vec4 inBorder;
        layout(location = 3) in vec4 inShape;
        layout(location = 4) in vec4 inSurface;
        layout(location = 5) in vec4 inSweep;
        uniform vec2 windowSize;
        noperspective out vec4 fill;
        noperspective out vec2 local;
        noperspective out vec2 spot;
        flat out vec4 border;
        flat out vec4 shape;
        flat out vec2 finish;
        flat out vec3 sweep;

        void main()
        {
            gl_Position = vec4((inPlace.xy / windowSize * 2.0 - 1.0) * vec2(1.0, -1.0), 0.0, 1.0);
            local = inPlace.zw;
            fill = inFill;
            border = inBorder;
            shape = inShape;
            spot = inSurface.xy;
            finish = vec2(1.0 / max(inSurface.z, 1.0), inSurface.w);
            sweep = inSweep.xyz;
        }
        """;

    public const string Plain = """
        #version 330
        noperspective in vec4 fill;
        out vec4 color;

        void main()
        {
            color = fill;
        }
        """;

    /// <summary>
    /// Depth is the distance inwards from the rounded outline: with half size 50 by 20 and radius
    /// 8, the centre gives 20 and the right edge 0.
    /// </summary>
    public const string Box = $$"""
        {{Shared}}
        flat in vec4 border;
        flat in vec4 shape;

        void main()
        {
            vec2 corner = abs(local) - shape.xy + shape.z;
            float depth = shape.z - length(max(corner, 0.0)) - min(max(corner.x, corner.y), 0.0);
            vec4 rim = border * clamp(shape.w - depth + 0.5, 0.0, 1.0);
            float cover = clamp((depth + 0.5) * finish.x, 0.0, 1.0);
            cover *= finish.x < 1.0 ? cover * (3.0 - 2.0 * cover) : 1.0;
            color = (rim + fill * (1.0 - rim.a)) * (cover * swept());
        }
        """;

    public const string Picture = $$"""
        {{Shared}}
        noperspective in vec2 spot;
        uniform sampler2D picture;

        void main()
        {
            vec4 texel = textureLod(picture, spot, 0.0);
            float luma = dot(texel.rgb, vec3(0.3, 0.59, 0.11));
            color = vec4(mix(texel.rgb, vec3(luma), finish.y), texel.a) * fill * swept();
        }
        """;

    /// <summary>
    /// Pasted in first, since it opens with the version line. The slice vanishes clockwise from the
    /// top: a share of 0.25 has the normal (0, -1), and min leaves just the upper left quarter.
    /// </summary>
    private const string Shared = """
        #version 330
        noperspective in vec4 fill;
        noperspective in vec2 local;
        flat in vec2 finish;
        flat in vec3 sweep;
        out vec4 color;

        float swept()
        {
            float past = dot(local, sweep.yz);
            float inside = sweep.x > 0.5 ? max(past, -local.x) : min(past, -local.x);
            return sweep.x < 1.0 ? clamp(inside + 0.5, 0.0, 1.0) : 1.0;
        }
        """;
}
