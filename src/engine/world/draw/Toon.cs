namespace Hedgehold.Engine;

/// <summary>The toon look, once for the graphics card and once for portraits: a cool shade, a lit side and a soft gloss.</summary>
public static class Toon
{
    public const string Glsl = """
        vec3 toon(vec4 color, float light) {
            vec3 lit = color.rgb * mix(vec3(0.74, 0.68, 0.84), vec3(0.93 + 0.1 * light), clamp(light * 14.0 - 1.4, 0.0, 1.0));
            return mix(lit, vec3(color.a), clamp(light * 6.0 - 5.6, 0.0, 0.17));
        }
        """;

    internal static Vector3 Shade(Vector3 color, float light)
    {
        var lit = color * Vector3.Lerp(new Vector3(0.74f, 0.68f, 0.84f), new Vector3(0.93f + 0.1f * light), Math.Clamp(light * 14 - 1.4f, 0, 1));
        return Vector3.Lerp(lit, Vector3.One, Math.Clamp(light * 6 - 5.6f, 0, 0.17f));
    }
}
