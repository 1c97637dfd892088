using Silk.NET.OpenGL;
using Texture = Hedgehold.Engine.Texture;

namespace Hedgehold.Desktop;

/// <summary>A picture with depth that is drawn into and then laid over the window through a fragment shader.</summary>
sealed class Offscreen(GL gl, string fragmentSource)
{
    const string VertexSource = """
        out vec2 uv;
        void main() { uv = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2; gl_Position = vec4(uv * 2 - 1, 0, 1); }
        """;

    readonly uint frame = gl.GenFramebuffer(), depth = gl.GenRenderbuffer(), noVertices = gl.GenVertexArray();
    uint program;
    Texture? picture;
    long bytes;

    public int Width => picture?.Width ?? 0;

    public int Height => picture?.Height ?? 0;

    /// <summary>Sends drawing here, and clears what the scissor leaves open.</summary>
    public void Open(int width, int height, Color background)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, frame);
        if ((Width, Height) != (width, height)) Resize(width, height);
        gl.Viewport(0, 0, (uint)width, (uint)height);
        gl.ClearColor(background.R, background.G, background.B, background.A);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
    }

    /// <summary>Draws the picture into the window from a corner, so many times smaller. The shader may read two numbers as the uniform "look".</summary>
    public void Show(int x, int y, int shrink, Vector2 look)
    {
        if (program == 0) program = Shaders.Link(gl, VertexSource, fragmentSource);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        gl.Viewport(x, y, (uint)(Width / shrink), (uint)(Height / shrink));
        gl.UseProgram(program);
        gl.Uniform2(gl.GetUniformLocation(program, "look\0"u8), look.X, look.Y);
        gl.BindTexture(TextureTarget.Texture2D, picture!.Handle);
        gl.BindVertexArray(noVertices);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }

    void Resize(int width, int height)
    {
        if (picture != null) gl.DeleteTexture(picture.Handle);
        Textures.Create(gl, picture = new Texture(width, height));
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, picture.Handle, 0);
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, depth);
        gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.DepthComponent24, (uint)width, (uint)height);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, RenderbufferTarget.Renderbuffer, depth);
        // Four bytes of colour and four of depth for each pixel.
        Tally.Resized(ref bytes, 8L * width * height);
    }
}
