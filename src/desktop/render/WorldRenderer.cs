/*
 * Draws the world into the offscreen picture field and lays it over the window through a smoothing
 * shader; a page's model goes through a second picture, inset. In Draw the order makes the layers:
 * flats beneath, solid models, translucent models, flats above, with depth sorting only the
 * models. DrawInset relies on the scissor test and blend function that QuadRenderer.Begin has set,
 * and the caller has to call Begin again afterwards.
 */
using Silk.NET.OpenGL;

namespace Hedgehold.Desktop;

/// <summary>Draws what a camera sees, and the models that stand on pages.</summary>
sealed class WorldRenderer(GL gl)
{
    /// <summary>
    /// Positions are passed on as they come; cell is a picture's corner and size within the atlas.
    /// </summary>
    const string FlatVertexSource = """
        layout(location = 0) in vec4 position;
        layout(location = 1) in vec2 place;
        layout(location = 2) in vec4 cell;
        layout(location = 3) in vec4 color;
        out vec2 uv;
        flat out vec4 region, tint;
        void main() { uv = place; region = cell; tint = color; gl_Position = position; }
        """;

    /// <summary>
    /// fract repeats a picture inside its own cell, which the texture's wrapping could not do: with
    /// a corner at 0.5 and a size of 0.25, a uv of 2.5 reads at 0.625.
    /// </summary>
    const string FlatFragmentSource = """
        uniform sampler2D atlas;
        in vec2 uv;
        flat in vec4 region, tint;
        out vec4 pixel;
        void main() { pixel = texture(atlas, region.xy + fract(uv) * region.zw) * tint; }
        """;

    /// <summary>A light FXAA: where the brightness changes sharply, the pixel is blended along the edge. "look" is one pixel.</summary>
    const string SmoothSource = """
        uniform sampler2D picture;
        uniform vec2 look;
        in vec2 uv;
        out vec4 pixel;
        void main() {
            ivec2 at = ivec2(uv / look), last = textureSize(picture, 0) - 1;
            vec3 c = texelFetch(picture, at, 0).rgb;
            vec3 w = texelFetch(picture, ivec2(max(at.x - 1, 0), at.y), 0).rgb, e = texelFetch(picture, ivec2(min(at.x + 1, last.x), at.y), 0).rgb;
            vec3 s = texelFetch(picture, ivec2(at.x, max(at.y - 1, 0)), 0).rgb, n = texelFetch(picture, ivec2(at.x, min(at.y + 1, last.y)), 0).rgb;
            // The neighbours that lie along an edge count most; a thin line or a staircase's corner differs from both pairs.
            vec2 change = abs(vec2(w.g - c.g, s.g - c.g)) + abs(vec2(e.g - c.g, n.g - c.g));
            vec3 along = mix(w + e, s + n, (change.x + 0.05) / (change.x + change.y + 0.1)) * 0.5;
            pixel = vec4(mix(c, along, min(min(change.x, change.y) * 4.0, 0.6)), 1);
        }
        """;

    /// <summary>"look" is opacity and greyness.</summary>
    const string InsetSource = """
        uniform sampler2D picture;
        uniform vec2 look;
        in vec2 uv;
        out vec4 pixel;
        void main() {
            pixel = texture(picture, uv) * look.x;
            pixel.rgb = mix(pixel.rgb, vec3(dot(pixel.rgb, vec3(0.28, 0.53, 0.11))), look.y);
        }
        """;

    readonly WorldList list = new();
    /// <summary>
    /// Refilled by each DrawInset, so its contents last only until the next one.
    /// </summary>
    readonly ToonBatch posed = new();
    readonly ToonRenderer toon = new(gl);
    /// <summary>
    /// In field's shader a level or upright edge changes along one axis only, so the smaller change
    /// is 0 and the pixel stays as it is.
    /// </summary>
    readonly Offscreen field = new(gl, SmoothSource), inset = new(gl, InsetSource);
    readonly uint flatProgram = Shaders.Link(gl, FlatVertexSource, FlatFragmentSource);
    readonly VertexStream<FlatVertex> flats = new(gl, 4, 2, 4, VertexStream<FlatVertex>.Rgba);

    public void Draw(Camera camera, Viewport view)
    {
        list.Record(camera, new Vector2(view.Width, view.Height));
        // Renderer's own Sync ran before this recording, so regions that it has just asked for are
        // uploaded here.
        Textures.Sync(gl);
        // Opened while the scissor is still off, so that the whole picture is cleared.
        field.Open(view.Width, view.Height, camera.Background);
        // Hidden.Y takes a strip off the bottom and Hidden.X one off the top, in canvas units.
        var (x, y, width, height) = view.ToPixels(new Rect(Canvas.Bounds.Min + Vector2.UnitY * camera.Hidden.Y, Canvas.Bounds.Max - Vector2.UnitY * camera.Hidden.X));
        gl.Enable(EnableCap.ScissorTest);
        // The picture starts at the viewport's corner, not the window's, so view.Y comes off. The
        // area spans the canvas's full width, hence 0 for x.
        gl.Scissor(0, y - view.Y, (uint)width, (uint)height);
        gl.Enable(EnableCap.Blend);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        flats.LoadQuads(list.Vertices);
        DrawFlats(list.Beneath);
        foreach (var troupe in list.Solid)
        {
            // Software OpenGL sets triangles up on this thread; a flush lets its other threads paint those so far meanwhile.
            gl.Flush();
            Draw(troupe.Posed());
        }
        // Drawn after all solid models, to blend over those behind and be hidden by those in
        // front.
        Draw(list.Translucent.Posed(), translucent: true);
        DrawFlats(list.Above);
        // The finished picture replaces what is in the window, and from here the scissor counts in
        // window pixels again.
        gl.Disable(EnableCap.Blend);
        gl.Scissor(x, y, (uint)width, (uint)height);
        field.Show(view.X, view.Y, 1, Vector2.One / new Vector2(view.Width, view.Height));
    }

    /// <summary>Draws a page's model aside at twice the size, which smooths its edges, and lays it into the page.</summary>
    public void DrawInset(Model model, in Batch batch, Viewport view)
    {
        model.PoseOnCanvas(posed);
        var (bounds, margin) = (posed.Bounds, new Vector2(4));
        if (posed.Indices.IsEmpty) return;
        // Bounds run from -1 to 1 across the canvas: 0.5 becomes 270 on a canvas that reaches 540.
        // The margin keeps the outermost edge pixels from being cut off.
        var area = new Rect(bounds.Min * Canvas.Bounds.Max - margin, bounds.Max * Canvas.Bounds.Max + margin).Intersect(batch.Clip);
        var (x, y, width, height) = view.ToPixels(area);
        if (width == 0 || height == 0) return;

        // Set before Open, so that only the part in use is cleared.
        gl.Scissor(0, 0, 2 * (uint)width, 2 * (uint)height);
        // The picture never shrinks, so models of different sizes share it without making it anew.
        // A model 150 pixels wide needs 300 and gets 512.
        inset.Open(Math.Max(inset.Width, RoomFor(2 * width)), Math.Max(inset.Height, RoomFor(2 * height)), Color.Clear);
        // Replaces the viewport from Open with the whole canvas at double size, moved so that the
        // area's corner falls on 0, 0. With view.X 100 and x 300 it starts at -400.
        gl.Viewport(2 * (view.X - x), 2 * (view.Y - y), 2 * (uint)view.Width, 2 * (uint)view.Height);
        toon.Draw(posed);
        // Show lays down the whole picture, which may be larger than the area; the scissor cuts
        // off the rest.
        gl.Scissor(x, y, (uint)width, (uint)height);
        inset.Show(x, y, 2, new Vector2(batch.Alpha * model.Color.A, batch.Grey ? 1 : 0));
    }

    /// <summary>
    /// Counts the triangles as well. DrawInset calls toon directly, so models on pages stay out of
    /// the tally.
    /// </summary>
    void Draw(ToonBatch batch, bool translucent = false)
    {
        toon.Draw(batch, translucent);
        Tally.Drew(batch.Indices.Length / 3);
    }

    /// <summary>Rounded up, so that a model that is springing open does not need a larger picture in every frame.</summary>
    static int RoomFor(int pixels) => (pixels + 255) / 256 * 256;

    /// <summary>
    /// Relies on the caller for blending, scissor and viewport. Each run is a stretch of quads that
    /// share one texture, drawn in list order, so later runs cover earlier ones.
    /// </summary>
    void DrawFlats(ReadOnlySpan<FlatRun> runs)
    {
        gl.UseProgram(flatProgram);
        flats.Bind();
        foreach (var run in runs)
        {
            gl.BindTexture(TextureTarget.Texture2D, run.Texture.Handle);
            flats.DrawQuads(run.FirstQuad, run.Quads);
        }
    }
}
