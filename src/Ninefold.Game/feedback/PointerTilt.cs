namespace Ninefold.Game.feedback;

/// <summary>The lean of a hovered picture: 20 degrees about x and y along the direction from the pointer to it.</summary>
public static class PointerTilt
{
    const float Degrees = 20f;

    /// <summary>Tilts the picture by where the pointer is; its turn about z is kept.</summary>
    public static void Apply(GameObject picture, Vector2 pointer)
    {
        var d = picture.Position - new Vector3(pointer, 0f);
        float length = d.Length();
        d = length > 0.00001f ? d / length : Vector3.Zero;
        var e = picture.LocalEulerAngles;
        picture.LocalEulerAngles = new Vector3(-Degrees * d.Y, Degrees * d.X, e.Z);
    }
}
