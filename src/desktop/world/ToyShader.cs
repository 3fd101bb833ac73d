/*
 * Holds the GLSL that MeshPass pairs into programs. Both vertex shaders end in the shared light
 * function, which hands a lit tone, a shade tone and a step value to the fragment shader that
 * chooses between them. Vertex reads a MeshInstance at locations 4 to 8, while PlacedVertex reads
 * the fields of PlacedCopies.Corner in order, so a change to either layout must be made on both
 * sides. The counting shader ignores the tones and adds 1/255 a layer, which CountLayers reads
 * back as a whole number.
 */
namespace LuckyVolley.Desktop.World;

/// <summary>The look of the models: a warm key light and a cool ambient in two steps. Alpha is premultiplied.</summary>
internal static class ToyShader
{
    /// <summary>Works out both tones at each corner, which leaves a pixel only the step between them.</summary>
    public const string Vertex = $$"""
        #version 330
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec3 normal;
        layout(location = 2) in vec4 color;
        layout(location = 3) in float glow;
        layout(location = 4) in vec4 placeX;
        layout(location = 5) in vec4 placeY;
        layout(location = 6) in vec4 placeZ;
        layout(location = 7) in vec4 tint;
        layout(location = 8) in float flash;
        {{Lighting}}

        void main()
        {
            vec4 local = vec4(position, 1.0);
            gl_Position = toClip * vec4(dot(placeX, local), dot(placeY, local), dot(placeZ, local), 1.0);
            light(vec3(dot(placeX.xyz, normal), dot(placeY.xyz, normal), dot(placeZ.xyz, normal)), color * tint);
        }
        """;

    /// <summary>As <see cref="Vertex"/>, for corners already placed in the world and tinted.</summary>
    public const string PlacedVertex = $$"""
        #version 330
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec3 normal;
        layout(location = 2) in vec4 paint;
        layout(location = 3) in float glow;
        layout(location = 4) in float flash;
        {{Lighting}}

        void main()
        {
            gl_Position = toClip * vec4(position, 1.0);
            light(normal, paint);
        }
        """;

    /// <summary>
    /// The normal is normalized because a placement may scale it, but toLight and toEye must come
    /// in at unit length. Glow pulls both tones to the plain paint, which hides the step, and flash
    /// then whitens the result. The step leaves here unclamped, since clamping at the corners would
    /// move its edge within a triangle.
    /// </summary>
    private const string Lighting = """
        uniform mat4 toClip;
        uniform vec3 toLight;
        uniform vec3 toEye;
        noperspective out vec4 lit;
        noperspective out vec4 shadeAndStep;

        const vec3 Key = vec3(1.04, 1.01, 0.95);
        const vec3 Ambient = vec3(0.68, 0.68, 0.84);
        const vec3 Rim = vec3(0.75, 0.88, 1.0);

        void light(vec3 towards, vec4 paint)
        {
            vec3 n = normalize(towards);
            float light = dot(n, toLight);
            float edge = 1.0 - abs(dot(n, toEye));
            float sheen = max(dot(n, normalize(toLight + toEye)) * 10.0 - 9.0, 0.0);
            edge *= edge * edge;

            // The lit side darkens toward its outline, which tells a figure from ground of its own colour.
            vec3 bright = paint.rgb * Key * (0.86 + 0.19 * light - 0.22 * edge) + 0.11 * sheen * sheen;

            // Shade deepens a colour toward its own hue; plain darkening would turn it grey.
            vec3 dark = paint.rgb * (0.8 + 0.2 * paint.rgb) * Ambient * (1.02 + 0.1 * n.y + 0.08 * light);
            dark += Rim * (0.13 * edge * (1.0 - n.y * n.y)) * (0.5 + paint.rgb);

            lit = vec4(mix(mix(bright, paint.rgb, glow), vec3(1.0), flash), 1.0) * paint.a;
            shadeAndStep = vec4(mix(mix(dark, paint.rgb, glow), vec3(1.0), flash) * paint.a, (light - 0.08) * 4.0);
        }
        """;

    /// <summary>
    /// The step runs from 0 at a light of 0.08 to 1 at 0.33, so a light of 0.2 mixes in 48% of the
    /// lit tone. Alpha comes from lit, as the other alpha slot carries the step.
    /// </summary>
    public const string Fragment = """
        #version 330
        noperspective in vec4 lit;
        noperspective in vec4 shadeAndStep;
        out vec4 pixel;

        void main()
        {
            pixel = vec4(mix(shadeAndStep.rgb, lit.rgb, clamp(shadeAndStep.a, 0.0, 1.0)), lit.a);
        }
        """;

    /// <summary>Adds one to the count of layers that a pixel was painted in, whatever the blending.</summary>
    public const string Counting = """
        #version 330
        out vec4 pixel;

        void main()
        {
            pixel = vec4(vec3(1.0 / 255.0), 0.0);
        }
        """;
}
