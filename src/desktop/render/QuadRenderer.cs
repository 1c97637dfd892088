using Silk.NET.OpenGL;

namespace Hedgehold.Desktop;

/// <summary>Draws the interface's quads: pictures and distance-field glyphs through one shader, so that they batch together.</summary>
sealed unsafe class QuadRenderer
{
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

    readonly GL gl;
    readonly uint program, layout, vertexBuffer;
    int indexedQuads;

    public QuadRenderer(GL gl)
    {
        this.gl = gl;
        program = Shaders.Link(gl, VertexSource, FragmentSource);
        gl.BindVertexArray(layout = gl.GenVertexArray());
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer = gl.GenBuffer());
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, gl.GenBuffer());
        Attribute(0, 2, VertexAttribPointerType.Float, 0);
        Attribute(1, 2, VertexAttribPointerType.Float, 8);
        Attribute(2, 4, VertexAttribPointerType.UnsignedByte, 16);
        Attribute(3, 3, VertexAttribPointerType.Float, 20);
    }

    public void Load(ReadOnlySpan<Vertex> vertices)
    {
        gl.BindVertexArray(layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        gl.BufferData(BufferTargetARB.ArrayBuffer, vertices, BufferUsageARB.StreamDraw);
        if (vertices.Length / 4 <= indexedQuads) return;

        indexedQuads = Math.Max(vertices.Length / 2, 4096);
        uint[] indices = new uint[indexedQuads * 6];
        for (int i = 0; i < indices.Length; i++) indices[i] = (uint)(i / 6 * 4) + ((ReadOnlySpan<byte>)[0, 1, 2, 0, 2, 3])[i % 6];
        gl.BufferData<uint>(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StaticDraw);
    }

    /// <summary>Sets the state that quads need, whatever drew last.</summary>
    public void Begin(Viewport view)
    {
        gl.Viewport(view.X, view.Y, (uint)view.Width, (uint)view.Height);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.Blend);
        gl.Enable(EnableCap.ScissorTest);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.UseProgram(program);
        gl.BindVertexArray(layout);
    }

    public void Draw(in Batch batch)
    {
        gl.BindTexture(TextureTarget.Texture2D, batch.Texture!.Handle);
        gl.DrawElements(PrimitiveType.Triangles, (uint)batch.Quads * 6, DrawElementsType.UnsignedInt, (void*)(batch.FirstQuad * 6 * sizeof(uint)));
    }

    void Attribute(uint index, int count, VertexAttribPointerType type, int offset)
    {
        gl.EnableVertexAttribArray(index);
        gl.VertexAttribPointer(index, count, type, type == VertexAttribPointerType.UnsignedByte, (uint)sizeof(Vertex), (void*)offset);
    }
}
