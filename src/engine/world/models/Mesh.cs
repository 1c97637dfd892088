namespace Hedgehold.Engine;

/// <summary>How finely curves are divided, and how thick the outline is in model units.</summary>
sealed record Detail(float Density, float Growth, int FewestSides, int MostSides, float Outline)
{
    public static readonly Detail Crowded = new(13, 0.75f, 3, 9, 0.04f), Coarse = new(17.5f, 0.75f, 4, 16, 0.035f), Fine = new(42, 0.5f, 10, 40, 0.023f);

    public bool IsFine => MostSides == Fine.MostSides;

    /// <summary>The sides that make a circle of this width look round.</summary>
    public int Sides(float width) => Math.Clamp((int)MathF.Round(MathF.Pow(width, Growth) * Density), FewestSides, MostSides);
}

/// <param name="Hull">The position pushed outwards by the outline's thickness.</param>
/// <param name="Normal">Zero where the surface glows by itself.</param>
readonly record struct MeshVertex(Vector3 Position, Vector3 Hull, Vector3 Normal, uint Color);

/// <summary>A figure's triangles, merged into one rigid piece for each named part. Joint 0 is the figure itself.</summary>
sealed class Mesh
{
    public List<Joint> Joints { get; } = [new Joint("", -1, Vector3.Zero, Vector3.Zero)];

    public Vector3 Min { get; set; }

    public Vector3 Max { get; set; }

    /// <param name="Offset">From the parent joint.</param>
    /// <param name="Origin">From the figure's feet, at rest.</param>
    public sealed record Joint(string Name, int Parent, Vector3 Offset, Vector3 Origin)
    {
        public List<MeshVertex> Vertices { get; } = [];

        /// <summary>Triangles whose far sides draw the outline.</summary>
        public List<int> Outlined { get; } = [];

        public List<int> Plain { get; } = [];
    }
}
