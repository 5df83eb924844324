namespace Ninefold.Game.content;

/// <summary>Vectors written in designer data as arrays of numbers; a wrong count is a content fault.</summary>
public static class LayoutVectors
{
    public static Vector2 Two(string file, string entry, float[] v) =>
        v.Length == 2 ? new Vector2(v[0], v[1]) : throw new ContentException(file, entry, $"needs 2 numbers, has {v.Length}");

    public static Vector3 Three(string file, string entry, float[] v) =>
        v.Length == 3 ? new Vector3(v[0], v[1], v[2]) : throw new ContentException(file, entry, $"needs 3 numbers, has {v.Length}");
}
