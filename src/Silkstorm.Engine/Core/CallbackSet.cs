/*
 * Finds by reflection which callbacks a component type implements and keeps the answer as a set of
 * flags. Of reads the cache and runs Find only when the type is not there yet. Find asks Overrides
 * about each callback name, then checks for the attribute that keeps a component running while the
 * world is held.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Silkstorm.Engine;

[Flags]
internal enum Callbacks
{
    None = 0,
    Update = 1,
    AfterUpdate = 2,
    FixedStep = 4,
    Trigger = 8,
    Quit = 16,
    WhileHeld = 32,
}

/// <summary>Which per-frame callbacks a component type overrides, found once per type.</summary>
internal static class CallbackSet
{
    private static readonly ConcurrentDictionary<Type, Callbacks> cache = new();

    /// <summary>
    /// Two threads may both miss and run Find for one type; they store the same flags, so no lock
    /// is needed.
    /// </summary>
    public static Callbacks Of([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type) =>
        cache.TryGetValue(type, out var set) ? set : cache[type] = Find(type);

    private static Callbacks Find([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type)
    {
        var result = Callbacks.None;
        if (Overrides(type, nameof(Component.Update))) result |= Callbacks.Update;
        if (Overrides(type, nameof(Component.AfterUpdate))) result |= Callbacks.AfterUpdate;
        if (Overrides(type, nameof(Component.FixedStep))) result |= Callbacks.FixedStep;
        // Enter and exit share one flag, so overriding either is enough; the other keeps its empty
        // base body.
        if (Overrides(type, nameof(Component.OnBodyEntered)) || Overrides(type, nameof(Component.OnBodyExited))) result |= Callbacks.Trigger;
        if (Overrides(type, nameof(Component.OnQuit))) result |= Callbacks.Quit;
        if (type.IsDefined(typeof(RunsWhileHeldAttribute), inherit: true)) result |= Callbacks.WhileHeld;
        return result;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type, string name)
    {
        // The lookup returns the most derived version, so an override inherited from an
        // intermediate base class counts too. NonPublic is needed because the callbacks are
        // protected internal.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method != null && method.DeclaringType != typeof(Component);
    }
}
