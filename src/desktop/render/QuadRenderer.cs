/*
 * Draws textured quads, given in canvas units, out of one vertex buffer. Load fills the buffer,
 * Begin sets the state and binds the program, and Draw then issues one run of quads for each
 * batch. Draw itself sets only the texture, so Begin has to run again after anything else has
 * drawn. The scissor rectangle is the caller's to set.
 */
using Silk.NET.OpenGL;

namespace Hedgehold.Desktop;

/// <summary>Draws the interface's quads: pictures and distance-field glyphs through one shader, so that they batch together.</summary>
sealed class QuadRenderer(GL gl)
{
    /// <summary>
    /// The canvas has its origin in the middle: position (270, -480) lands at (0.5, -0.5).
    /// </summary>
    const string VertexSource = """
        layout(location = 0) in vec2 position;
        layout(location = 1) in vec2 place;
        layout(location = 2) in vec4 color;
        layout(location = 3) in vec3 kind;
        out vec2 uv;
        flat out vec4 tint;
        flat out vec3 mode;
        void main() { uv = place; tint = color; mode = kind; gl_Position = vec4(position / vec2(540, 960), 0, 1); }
        """;

    /// <summary>
    /// mode is greyness, edge and sharpness. With sharpness 0 the texel is a picture. With edge 0.5
    /// and sharpness 8, an alpha of 0.5 gives half coverage, 0.5625 full and 0.4375 none.
    /// </summary>
    const string FragmentSource = """
        uniform sampler2D atlas;
        in vec2 uv;
        flat in vec4 tint;
        flat in vec3 mode;
        out vec4 pixel;
        void main() {
            vec4 texel = texture(atlas, uv);
            if (mode.z > 0) texel = vec4(clamp((texel.a - mode.y) * mode.z + 0.5, 0, 1));
            pixel = texel * tint;
            pixel.rgb = mix(pixel.rgb, vec3(dot(pixel.rgb, vec3(0.28, 0.53, 0.11))), mode.x);
        }
        """;

    readonly uint program = Shaders.Link(gl, VertexSource, FragmentSource);
    readonly VertexStream<Vertex> stream = new(gl, 2, 2, VertexStream<Vertex>.Rgba, 3);

    public void Load(ReadOnlySpan<Vertex> vertices) => stream.LoadQuads(vertices);

    /// <summary>Sets the state that quads need, whatever drew last.</summary>
    public void Begin(Viewport view)
    {
        gl.Viewport(view.X, view.Y, (uint)view.Width, (uint)view.Height);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.Blend);
        gl.Enable(EnableCap.ScissorTest);
        // This blend expects colours already multiplied by their alpha.
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.UseProgram(program);
        stream.Bind();
    }

    public void Draw(in Batch batch)
    {
        gl.BindTexture(TextureTarget.Texture2D, batch.Texture!.Handle);
        stream.DrawQuads(batch.FirstQuad, batch.Quads);
    }
}
