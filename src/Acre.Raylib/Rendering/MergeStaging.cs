namespace Acre.Raylib.Rendering;

/// <summary>Corner and index arrays a merge is written into before its upload: shared by every merge, grown as needed, never shrunk.</summary>
internal sealed class MergeStaging
{
    public float[] Vertices { get; private set; } = [];

    public float[] Normals { get; private set; } = [];

    public float[] TexCoords { get; private set; } = [];

    public byte[] Colors { get; private set; } = [];

    public ushort[] Indices { get; private set; } = [];

    /// <summary>Makes room for <paramref name="corners"/> corners and <paramref name="indices"/> indices.</summary>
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
}
