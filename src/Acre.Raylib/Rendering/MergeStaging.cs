namespace Acre.Raylib.Rendering;

/// <summary>Corner and index arrays a merge is written into before its upload: shared by every merge, grown as needed, never shrunk.</summary>
internal sealed class MergeStaging
{
    public float[] Vertices { get; private set; } = [];

    public float[] Normals { get; private set; } = [];

    public float[] TexCoords { get; private set; } = [];

    public byte[] Colors { get; private set; } = [];

    public ushort[] Indices { get; private set; } = [];

    /// <summary>Makes room for <paramref name="corners"/> corners and <paramref name="indices"/> indices (what was written may be lost).</summary>
    public void Reserve(int corners, int indices)
    {
        if (Vertices.Length < corners * 3)
        {
            Vertices = new float[corners * 3];
            Normals = new float[corners * 3];
            TexCoords = new float[corners * 2];
            Colors = new byte[corners * 4];
        }

        if (Indices.Length < indices)
        {
            Indices = new ushort[indices];
        }
    }

    /// <summary>
    /// As <see cref="Reserve"/>, keeping what was written so far. The corners grow at once to all that 16-bit indices
    /// reach, so a merge that grows piece by piece allocates once, not again and again during play.
    /// </summary>
    public void Grow(int corners, int indices)
    {
        if (Vertices.Length < corners * 3)
        {
            var size = Math.Max(corners, ushort.MaxValue + 1);
            Vertices = Resized(Vertices, size * 3);
            Normals = Resized(Normals, size * 3);
            TexCoords = Resized(TexCoords, size * 2);
            Colors = Resized(Colors, size * 4);
        }

        if (Indices.Length < indices)
        {
            Indices = Resized(Indices, Math.Max(indices, Indices.Length * 2));
        }
    }

    private static T[] Resized<T>(T[] array, int length)
    {
        var bigger = new T[length];
        array.CopyTo(bigger, 0);
        return bigger;
    }
}
