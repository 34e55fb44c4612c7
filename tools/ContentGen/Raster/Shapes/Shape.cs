using System.Numerics;

namespace ContentGen.Raster.Shapes;

/// <summary>Ready-made compound shapes that several pictures use.</summary>
internal static class Shape
{
    /// <summary>A pointed leaf or petal (two overlapping circles) centred on <paramref name="center"/>, pointing along <paramref name="degrees"/>.</summary>
    public static IShape Leaf(Vector2 center, float halfLength, float halfWidth, float degrees)
    {
        // Circles of radius r whose centres sit d either side of the axis meet at the tips: r - d = halfWidth, r² - d² = halfLength².
        var sum = halfLength * halfLength / halfWidth;
        var radius = (sum + halfWidth) / 2f;
        var offset = (sum - halfWidth) / 2f;
        var leaf = new Intersection(new Circle(center.X, center.Y - offset, radius), new Circle(center.X, center.Y + offset, radius));
        return new Transformed(new Intersection(leaf, new RoundedRect(center, new Vector2(halfLength, halfWidth), 0f)), center, degrees);
    }

    /// <summary>A polygon with every corner rounded by <paramref name="radius"/> (the corners are pulled in first, so the size stays).</summary>
    public static IShape RoundedPolygon(float radius, params Vector2[] corners) => new Polygon(corners).Grow(-radius).Grow(radius);

    /// <summary>A classic heart, <paramref name="size"/> pixels wide, centred on <paramref name="center"/>.</summary>
    public static IShape Heart(Vector2 center, float size)
    {
        var lobe = size * 0.27f;
        var top = center.Y - (size * 0.18f);
        var left = new Circle(center.X - lobe, top, lobe);
        var right = new Circle(center.X + lobe, top, lobe);
        var tip = new Polygon(
            new Vector2(center.X - (lobe * 1.93f), top + (lobe * 0.5f)),
            new Vector2(center.X + (lobe * 1.93f), top + (lobe * 0.5f)),
            new Vector2(center.X, center.Y + (size * 0.46f)));
        return new SmoothUnion(new Union(left, right), tip, lobe * 0.5f);
    }

    /// <summary>A ring of <paramref name="count"/> copies of <paramref name="part"/>, turned about <paramref name="pivot"/>.</summary>
    public static IShape Around(IShape part, Vector2 pivot, int count, float startDegrees = 0f) =>
        new Union(Enumerable.Range(0, count).Select(i => (IShape)new Transformed(part, pivot, startDegrees + (i * 360f / count))).ToArray());
}
