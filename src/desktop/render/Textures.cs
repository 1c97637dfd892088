/*
 * Carries out the texture work that the atlas has queued, on the thread that owns the OpenGL
 * context. Releases follow the uploads, so that an upload still queued for a released texture does
 * not meet a deleted handle. Create also serves Offscreen, which needs a texture without pixels.
 */
using Silk.NET.OpenGL;
using Texture = Hedgehold.Engine.Texture;

namespace Hedgehold.Desktop;

/// <summary>Keeps the graphics card's textures in step with the atlas.</summary>
static unsafe class Textures
{
    /// <summary>Call after asking the atlas for regions and before drawing with them.</summary>
    public static void Sync(GL gl)
    {
        Paintings.Collect();
        while (Atlas.Uploads.TryDequeue(out var upload))
        {
            // A handle of 0 means that the card has no such texture yet; it is made at its first
            // upload.
            if (upload.Texture.Handle == 0) Create(gl, upload.Texture);
            gl.BindTexture(TextureTarget.Texture2D, upload.Texture.Handle);
            // TexSubImage2D has read the pixels by the time it returns, so the upload can be
            // disposed of at once.
            using (upload)
            {
                fixed (byte* pixels = upload.Pixels.Span)
                    gl.TexSubImage2D(TextureTarget.Texture2D, 0, upload.X, upload.Y, (uint)upload.Width, (uint)upload.Height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
            }
        }
        while (Atlas.Releases.TryDequeue(out var texture)) gl.DeleteTexture(texture.Handle);
    }

    /// <summary>Makes an empty, smoothly filtered texture and leaves it bound.</summary>
    public static void Create(GL gl, Texture texture)
    {
        gl.BindTexture(TextureTarget.Texture2D, texture.Handle = gl.GenTexture());
        // A null pointer reserves the storage and leaves its contents undefined.
        gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)texture.Width, (uint)texture.Height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
        // The default filter for shrinking expects mipmaps, and without them the texture would
        // count as incomplete.
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)GLEnum.Linear);
        // Clamping keeps smoothing at one edge from mixing in the opposite one.
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
    }
}
