namespace Ninefold.Host;

/// <summary>
/// A component class whose objects publish themselves as the class-wide instance when they are
/// created and withdraw when they are destroyed; the class reads it with
/// <see cref="SingleInstances.Of{T}"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SingleInstanceAttribute : Attribute
{
    /// <summary>The first of the class created in a scene stays published; later ones of that scene do not replace it.</summary>
    public bool FirstStays { get; init; }
}
