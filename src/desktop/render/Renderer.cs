/*
 * Draws one frame: the interface is recorded, the world is drawn unless the interface covers it,
 * and the recorded batches follow in order on top. Models embedded in the interface are drawn
 * between the quads, so they keep their place among them.
 */
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Hedgehold.Desktop;

/// <summary>One picture of the game: the world, and the interface on top of it.</summary>
sealed class Renderer(GL gl)
{
    static readonly Color Border = Color.Parse("ink");

    readonly DrawList list = new();
    readonly QuadRenderer quads = new(gl);
    readonly WorldRenderer world = new(gl);

    public void Draw(Viewport view, bool complete)
    {
        // Recording comes before Sync, which uploads what the recording has asked of the atlas.
        list.Record(view.Density, complete);
        Textures.Sync(gl);
        // A clear obeys the scissor, which the last frame left on; the borders around the canvas
        // must be cleared too.
        gl.Disable(EnableCap.ScissorTest);
        gl.ClearColor(Border.R, Border.G, Border.B, 1);
        gl.Clear(ClearBufferMask.ColorBufferBit);
        if (!list.Covered && Camera.Main is { } camera) world.Draw(camera, view);

        quads.Load(list.Vertices);
        quads.Begin(view);
        foreach (ref readonly var batch in list.Batches)
        {
            var (x, y, width, height) = view.ToPixels(batch.Clip);
            gl.Scissor(x, y, (uint)width, (uint)height);
            if (batch.Embedded is Model model)
            {
                world.DrawInset(model, batch, view);
                // The inset changed the program, viewport and vertex array, so the quads' state is
                // set again.
                quads.Begin(view);
            }
            else quads.Draw(batch);
        }
    }

    public unsafe SKBitmap ReadPixels(Viewport view)
    {
        var picture = new SKBitmap(view.WindowWidth, view.WindowHeight, SKColorType.Rgb888x, SKAlphaType.Opaque);
        // OpenGL counts rows from the bottom.
        for (int row = 0; row < picture.Height; row++)
            gl.ReadPixels(0, picture.Height - 1 - row, (uint)picture.Width, 1, PixelFormat.Rgba, PixelType.UnsignedByte, (void*)picture.GetAddress(0, row));
        return picture;
    }
}
