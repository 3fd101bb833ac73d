/*
 * Holds the two stages that draw a sprite's corners: the first hands on their place in the atlas
 * and two alphas, and the second colours the texel found there.
 */
namespace LuckyVolley.Desktop.World.Particles;

/// <summary>Paints a sprite's <see cref="Texel"/> in its particle's colour, with premultiplied alpha.</summary>
internal static class ParticleShaders
{
    /// <summary>
    /// The second alpha is 0 where additive is 1, so premultiplied blending adds the colour and
    /// keeps what lies behind it.
    /// </summary>
    public const string Vertex = """
        #version 330
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec2 texel;
        layout(location = 2) in float additive;
        layout(location = 3) in vec4 color;
        uniform mat4 toClip;
        noperspective out vec4 placeAndAlpha;
        flat out vec3 paint;

        void main()
        {
            gl_Position = toClip * vec4(position, 1.0);
            placeAndAlpha = vec4(texel, color.a, color.a * (1.0 - additive));
            paint = color.rgb;
        }
        """;

    /// <summary>
    /// In full light and at heat 0.5, orange (1, 0.5, 0) becomes 1.6 times itself plus 0.2, so
    /// (1.8, 1, 0.2), which is cut to yellow. Cutting before the alpha is multiplied in keeps faint
    /// sprites in the same hue.
    /// </summary>
    public const string Fragment = """
        #version 330
        uniform sampler2D atlas;
        noperspective in vec4 placeAndAlpha;
        flat in vec3 paint;
        out vec4 pixel;

        const vec3 Shade = vec3(0.62, 0.62, 0.76);

        void main()
        {
            vec4 texel = textureLod(atlas, placeAndAlpha.xy, 0.0);
            float heat = texel.g;

            // Heat passes through a brighter hue on its way to white, as orange does through yellow.
            vec3 tone = paint * mix(paint * Shade, vec3(1.0 + 1.2 * heat), texel.r) + 0.8 * heat * heat;
            pixel = vec4(min(tone, 1.0) * placeAndAlpha.z, placeAndAlpha.w) * texel.a;
        }
        """;
}
