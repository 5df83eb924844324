using System.Collections.Concurrent;
using System.Reflection;

namespace Ninefold.Host;

/// <summary>
/// The class-wide instances of <see cref="SingleInstanceAttribute"/> classes, published and
/// withdrawn here alone, as the host creates and destroys components. There is one set per thread:
/// a thread runs its scenes one at a time, so any number of scenes run side by side on threads of
/// their own, each seeing only its own instances.
/// </summary>
public static class SingleInstances
{
    static readonly ConcurrentDictionary<Type, Kind> Kinds = new();
    static int kindCount;

    // one slot per class, made with the thread's first scene so a later frame allocates nothing
    [ThreadStatic] static Component?[]? published;

    /// <summary>The instance of T this thread's scenes published, or none.</summary>
    public static T? Of<T>() where T : Component
    {
        var slots = published;
        int slot = Slot<T>.Index;
        return slots is not null && slot < slots.Length ? (T?)slots[slot] : null;
    }

    internal static void Publish(Component component)
    {
        var kind = KindOf(component.GetType());
        if (kind.Mark is null)
        {
            return;
        }
        var slots = SlotsFor(kind.Index);
        if (kind.Mark.FirstStays && slots[kind.Index] is { } current && current.GameObject.Scene == component.GameObject.Scene)
        {
            return;
        }
        slots[kind.Index] = component;
    }

    internal static void Withdraw(Component component)
    {
        var kind = KindOf(component.GetType());
        if (kind.Mark is not null && published is { } slots && kind.Index < slots.Length && slots[kind.Index] == component)
        {
            slots[kind.Index] = null;
        }
    }

    static Kind KindOf(Type type) => Kinds.GetOrAdd(type, static t =>
    {
        var mark = t.GetCustomAttribute<SingleInstanceAttribute>(inherit: false);
        return new Kind(mark, mark is null ? -1 : Interlocked.Increment(ref kindCount) - 1);
    });

    static Component?[] SlotsFor(int index)
    {
        var slots = published ??= new Component?[Math.Max(64, index + 1)];
        if (index >= slots.Length)
        {
            Array.Resize(ref slots, Math.Max(index + 1, slots.Length * 2));
            published = slots;
        }
        return slots;
    }

    sealed record Kind(SingleInstanceAttribute? Mark, int Index);

    static class Slot<T>
    {
        // the class's slot; a class not yet seen gets one past any thread's slots, so it reads none
        public static readonly int Index = KindOf(typeof(T)).Index is var i and >= 0 ? i : int.MaxValue;
    }
}
