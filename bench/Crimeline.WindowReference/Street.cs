using System.Numerics;

namespace Crimeline.WindowReference;

/// <summary>The boxes: the ground, then blocks of assorted sizes in rows along both sides of a street, always the same.</summary>
internal static class Street
{
    public static Matrix4x4[] Layout(int count)
    {
        var random = new Random(7);
        var boxes = new Matrix4x4[count];
        boxes[0] = Box(new Vector3(0f, -0.05f, 200f), new Vector3(400f, 0.1f, 440f));
        for (var i = 1; i < count; i++)
        {
            // Columns of blocks 10 m apart either side of a 14 m street, rows 12 m apart going away.
            var column = (i - 1) % 20;
            var row = (i - 1) / 20;
            var side = column < 10 ? -1f : 1f;
            var x = side * (7f + 5f + (column % 10) * 10f);
            var size = new Vector3(4f + random.NextSingle() * 5f, 3f + random.NextSingle() * 27f, 4f + random.NextSingle() * 7f);
            boxes[i] = Box(new Vector3(x, size.Y * 0.5f, row * 12f), size);
        }
        return boxes;
    }

    // Raylib wants each instance's matrix transposed for its column-vector shader.
    private static Matrix4x4 Box(Vector3 center, Vector3 size) =>
        Matrix4x4.Transpose(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center));
}
