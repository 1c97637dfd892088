/*
 * Renders a figure's fine mesh into a pixel buffer on the processor. A batch turns the resting
 * joints into surface and outline triangles, which are scaled to fit the picture and drawn strip
 * by strip with several samples per pixel. One film buffer serves every strip, so each must be
 * exposed, which also wipes it, and then developed before the next.
 */
using System.Runtime.CompilerServices;

namespace Hedgehold.Engine;

/// <summary>The sprite "portrait/PATH": a model at rest, filling a square. It is drawn in software, so it needs no window.</summary>
sealed class Portrait(string name) : Sprite(name)
{
    public const string Prefix = "portrait";
    const int StripRows = 32;
    const float Filled = 0.97f;

    readonly Figure figure = Figure.Load(name[(Prefix.Length + 1)..]);

    public override Vector2 Size => new(256);

    protected override void Prepare() => _ = figure.Fine;

    public override void Rasterise(Span<byte> pixels, int width, int height)
    {
        var batch = new ToonBatch();
        // Without a projection, depth varies evenly across a triangle; without a picture size, the
        // batch keeps every far triangle as outline.
        batch.Begin(Matrix4x4.Identity, Quaternion.Identity);
        var pose = Figure.Posed(figure.Portrait.Turn, figure.Portrait.Tilt);
        foreach (var joint in figure.Fine.Joints) batch.Add(joint, Matrix4x4.CreateTranslation(joint.Origin) * pose);

        int samples = width <= 200 ? 3 : 2;
        var bounds = batch.Bounds;
        var half = new Vector2(width, height) * samples / 2;
        // The longer side of the bounds covers 97% of the film: at 256 × 256 with 2 samples,
        // 496.64 of 512. Y is negated because rows run downwards.
        var scale = half * new Vector2(2, -2) * Filled / Math.Max(bounds.Size.X, bounds.Size.Y);
        var toFilm = new Matrix4x4(Matrix3x2.CreateTranslation(-bounds.Centre) * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(half));
        ToonVertex[] corners = [.. batch.Vertices];
        foreach (ref var corner in corners.AsSpan()) corner.Position = Vector3.Transform(corner.Position, toFilm);

        var film = new Film(width * samples, StripRows * samples);
        for (int row = 0; row < height; row += StripRows)
        {
            int top = row * samples, bottom = Math.Min(row + StripRows, height) * samples;
            film.Expose(corners, batch.Indices, top, bottom);
            film.Develop(pixels, samples, top, bottom);
        }
    }

    /// <summary>A strip of a depth-tested picture with several samples for each final pixel.</summary>
    sealed class Film(int columns, int rows)
    {
        /// <summary>Red, green, blue and depth.</summary>
        readonly Vector4[] grains = new Vector4[columns * rows];

        public void Expose(ToonVertex[] corners, ReadOnlySpan<int> indices, int top, int bottom)
        {
            // A depth of MaxValue marks an empty sample, which Develop counts as transparent.
            grains.AsSpan().Fill(new Vector4(float.MaxValue));
            for (int i = 0; i < indices.Length; i += 3) Expose(corners[indices[i]], corners[indices[i + 1]], corners[indices[i + 2]], top, bottom);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        void Expose(in ToonVertex a, in ToonVertex b, in ToonVertex c, int top, int bottom)
        {
            Vector2 min = Vector2.MinNative(a.Point, Vector2.MinNative(b.Point, c.Point)), max = Vector2.MaxNative(a.Point, Vector2.MaxNative(b.Point, c.Point));
            if (max.Y < top || min.Y >= bottom) return;

            Vector3 xs = new(a.Position.X, b.Position.X, c.Position.X), ys = new(a.Position.Y, b.Position.Y, c.Position.Y);
            Vector3 depths = new(a.Position.Z, b.Position.Z, c.Position.Z), lights = new(a.Light, b.Light, c.Light);
            Vector3 colorA = Rgb(a.Color), colorB = Rgb(b.Color), colorC = Rgb(c.Color);
            for (int y = Math.Max((int)min.Y, top); y <= Math.Min((int)max.Y, bottom - 1); y++)
            {
                for (int x = Math.Max((int)min.X, 0); x <= Math.Min((int)max.X, columns - 1); x++)
                {
                    // Each component is twice the area opposite a corner; dividing by the sum
                    // gives that corner's weight and cancels the winding. For (0, 0), (4, 0), (0,
                    // 4) and the centre (1.5, 1.5), 4, 6 and 6 become 0.25, 0.375 and 0.375. A
                    // triangle without area yields infinities or NaN, which fail the test below.
                    var shares = Vector3.Cross(xs - new Vector3(x + 0.5f), ys - new Vector3(y + 0.5f));
                    shares /= Vector3.Sum(shares);
                    float depth = Vector3.Dot(shares, depths);
                    // The tolerance keeps rounding from opening gaps along shared edges. At equal
                    // depth the triangle listed first stays.
                    if (Vector3.GreaterThanOrEqualAll(shares, new Vector3(-1e-5f)) && depth < grains[(y - top) * columns + x].W)
                        grains[(y - top) * columns + x] = new Vector4(Toon.Shade(colorA * shares.X + colorB * shares.Y + colorC * shares.Z, Vector3.Dot(shares, lights)), depth);
                }
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Develop(Span<byte> pixels, int samples, int top, int bottom)
        {
            int width = columns / samples;
            for (int pixel = top / samples * width; pixel < bottom / samples * width; pixel++)
            {
                var sum = Vector4.Zero;
                // The pixel's first sample within the strip. With 600 columns, 3 samples and top
                // 96, pixel 6405 is row 32, column 5: 57615 - 57600 = 15.
                int corner = (pixel / width * columns + pixel % width) * samples - top * columns;
                for (int y = 0; y < samples; y++)
                {
                    foreach (var grain in grains.AsSpan(corner + y * columns, samples)) sum += grain.W == float.MaxValue ? default : grain with { W = 1 };
                }
                // Empty samples add nothing, so colour comes out premultiplied and alpha is the
                // covered share: 5 of 9 gives 141. The cap is needed because strong light can
                // shade above 1.
                sum = Vector4.Min(sum / (samples * samples), Vector4.One) * 255;
                for (int channel = 0; channel < 4; channel++) pixels[pixel * 4 + channel] = (byte)sum[channel];
            }
        }

        static Vector3 Rgb(uint bytes) => Color.FromOpaque(bytes) is var (r, g, b, _) ? new Vector3(r, g, b) : default;
    }
}
