/*
 * Draws the indexed triangles of a posed batch with the toon shader. Draw uploads the batch and
 * draws it once if solid, or twice if translucent: depth first, then colour. It needs a
 * framebuffer with depth, and the blend function is the caller's.
 */
using Silk.NET.OpenGL;

namespace Hedgehold.Desktop;

/// <summary>Draws a batch of posed models.</summary>
sealed class ToonRenderer(GL gl)
{
    /// <summary>
    /// Vertices arrive already projected, so w is 1 and the fourth number is free to carry the
    /// light.
    /// </summary>
    const string VertexSource = """
        layout(location = 0) in vec4 placeAndLight;
        layout(location = 1) in vec4 color;
        noperspective out vec4 paint;
        noperspective out float light;
        void main() { paint = color; light = placeAndLight.w; gl_Position = vec4(placeAndLight.xyz, 1); }
        """;

    const string FragmentSource = Toon.Glsl + """
        noperspective in vec4 paint;
        noperspective in float light;
        out vec4 pixel;
        void main() { pixel = vec4(toon(paint, light), paint.a); }
        """;

    readonly uint program = Shaders.Link(gl, VertexSource, FragmentSource);
    readonly VertexStream<ToonVertex> stream = new(gl, 4, VertexStream<ToonVertex>.Rgba);

    /// <summary>Leaves blending on and the depth test off.</summary>
    public void Draw(ToonBatch batch, bool translucent = false)
    {
        // An empty batch returns before any state is touched.
        if (batch.Indices.IsEmpty) return;
        gl.UseProgram(program);
        stream.LoadTriangles(batch.Vertices, batch.Indices);
        gl.Enable(EnableCap.DepthTest);
        // The second pass meets exactly the depths that the first one wrote, so equal has to pass.
        gl.DepthFunc(DepthFunction.Lequal);
        gl.Disable(EnableCap.Blend);
        // Depth alone first, so that only a translucent model's nearest skin shows.
        gl.ColorMask(!translucent, !translucent, !translucent, !translucent);
        stream.Draw(0, batch.Indices.Length);
        gl.ColorMask(true, true, true, true);
        gl.Enable(EnableCap.Blend);
        if (translucent) stream.Draw(0, batch.Indices.Length);
        gl.Disable(EnableCap.DepthTest);
    }
}
