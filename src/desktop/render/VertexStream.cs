/*
 * Owns a vertex array with one vertex buffer and one index buffer. LoadTriangles sends the
 * caller's indices each time, while LoadQuads reuses a fixed pattern that only grows. A stream
 * keeps to one of the two, because indexedQuads does not notice when LoadTriangles replaces the
 * pattern. Loading binds the vertex array; drawing later, after another was bound, needs Bind
 * first.
 */
using Silk.NET.OpenGL;

namespace Hedgehold.Desktop;

/// <summary>Vertices that are sent anew for each frame, as quads or as indexed triangles.</summary>
sealed unsafe class VertexStream<T> where T : unmanaged
{
    /// <summary>Among the fields, four bytes of colour. Any other number is that many floats.</summary>
    public const int Rgba = 0;

    readonly GL gl;
    readonly uint layout, buffer;
    int indexedQuads;
    long vertexBytes, indexBytes;

    public VertexStream(GL gl, params int[] fields)
    {
        this.gl = gl;
        gl.BindVertexArray(layout = gl.GenVertexArray());
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer = gl.GenBuffer());
        // The vertex array remembers its index buffer, so it has to be bound before this line, and
        // Bind alone brings both back.
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, gl.GenBuffer());
        // Fields 2, 2, Rgba, 3 start at bytes 0, 8, 16 and 20 and fill 32. T must hold its fields
        // in this order without gaps.
        for (int i = 0, offset = 0; i < fields.Length; offset += 4 * Math.Max(fields[i++], 1))
        {
            bool color = fields[i] == Rgba;
            var type = color ? VertexAttribPointerType.UnsignedByte : VertexAttribPointerType.Float;
            gl.EnableVertexAttribArray((uint)i);
            // Colour bytes are normalised, so 255 reaches the shader as 1.
            gl.VertexAttribPointer((uint)i, color ? 4 : fields[i], type, color, (uint)sizeof(T), (void*)offset);
        }
    }

    public void Bind() => gl.BindVertexArray(layout);

    public void LoadTriangles(ReadOnlySpan<T> vertices, ReadOnlySpan<int> indices)
    {
        Load(vertices);
        gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StreamDraw);
        Tally.Resized(ref indexBytes, indices.Length * sizeof(int));
    }

    public void LoadQuads(ReadOnlySpan<T> vertices)
    {
        Load(vertices);
        if (vertices.Length / 4 <= indexedQuads) return;

        // Room for twice the quads needed, so that slow growth does not rebuild the pattern each
        // time: 20000 vertices are 5000 quads and make room for 10000.
        indexedQuads = Math.Max(vertices.Length / 2, 4096);
        uint[] indices = new uint[indexedQuads * 6];
        // Four corners make two triangles; the second quad gets 4, 5, 6, 4, 6, 7.
        for (int i = 0; i < indices.Length; i++) indices[i] = (uint)(i / 6 * 4) + ((ReadOnlySpan<byte>)[0, 1, 2, 0, 2, 3])[i % 6];
        gl.BufferData<uint>(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StaticDraw);
        Tally.Resized(ref indexBytes, indices.Length * sizeof(uint));
    }

    public void DrawQuads(int first, int count) => Draw(first * 6, count * 6);

    public void Draw(int firstIndex, int indices) =>
        gl.DrawElements(PrimitiveType.Triangles, (uint)indices, DrawElementsType.UnsignedInt, (void*)(firstIndex * sizeof(uint)));

    void Load(ReadOnlySpan<T> vertices)
    {
        Bind();
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        gl.BufferData(BufferTargetARB.ArrayBuffer, vertices, BufferUsageARB.StreamDraw);
        Tally.Resized(ref vertexBytes, (long)vertices.Length * sizeof(T));
    }
}
