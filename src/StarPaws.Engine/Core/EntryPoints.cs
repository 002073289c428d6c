/*
 * Reflects over a component type once, packs the entry points it overrides into a bit mask and
 * caches that by type. The first three bits also serve as the entry ids that call lists, component
 * slots and the host's dispatch switch on.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace StarPaws.Engine;

/// <summary>Finds which entry points a component type overrides, so the host calls only those.</summary>
internal static class EntryPoints
{
    /// <summary>
    /// Each value must stay a separate bit: overriding OnFrame and OnAfterFrame gives 1 | 4 = 5.
    /// </summary>
    public const int Frame = 1, PhysicsStep = 2, AfterFrame = 4, AboutToDraw = 8, Contacts = 16, Triggers = 32;

    private static readonly ConcurrentDictionary<Type, int> Cache = new();

    public static int Of(Type type) => Cache.GetOrAdd(type, Compute);

    private static int Compute(Type type)
    {
        int flags = 0;
        if (Overrides(type, nameof(Component.OnFrame))) flags |= Frame;
        if (Overrides(type, nameof(Component.OnPhysicsStep))) flags |= PhysicsStep;
        if (Overrides(type, nameof(Component.OnAfterFrame))) flags |= AfterFrame;
        if (Overrides(type, nameof(Component.OnAboutToDraw))) flags |= AboutToDraw;
        // One override of the three is enough to set the shared bit.
        if (Overrides(type, nameof(Component.OnContactBegin)) || Overrides(type, nameof(Component.OnContactStay))
            || Overrides(type, nameof(Component.OnContactEnd))) flags |= Contacts;
        if (Overrides(type, nameof(Component.OnTriggerBegin)) || Overrides(type, nameof(Component.OnTriggerStay))
            || Overrides(type, nameof(Component.OnTriggerEnd))) flags |= Triggers;
        return flags;
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // The base definition test rejects a method that merely hides the name with "new"; the
        // last test rejects the inherited empty body. An override in an intermediate base class
        // counts.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
