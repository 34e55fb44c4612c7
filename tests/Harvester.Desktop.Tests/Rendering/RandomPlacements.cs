using System.Numerics;
using Acre.Mathematics;

namespace Harvester.Desktop.Tests.Rendering;

/// <summary>Copies scattered over a field, turned every way and scaled from nothing to three times; the same for the same count.</summary>
internal static class RandomPlacements
{
    public static (Vector3[] Positions, Quaternion[] Rotations, float[] Scales) Make(int count)
    {
        var random = new RandomSource(count);
        var positions = new Vector3[count];
        var rotations = new Quaternion[count];
        var scales = new float[count];
        for (var i = 0; i < count; i++)
        {
            positions[i] = new Vector3(random.Range(-50f, 50f), random.Range(-5f, 5f), random.Range(-50f, 50f));
            rotations[i] = Quaternion.Normalize(new Quaternion(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)));
            scales[i] = random.Range(0f, 3f);
        }

        return (positions, rotations, scales);
    }
}
