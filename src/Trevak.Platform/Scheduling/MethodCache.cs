/*
 * Turns a method name on a component type into a delegate that takes the component as its
 * argument, so the reflection cost falls on the first request and later ones are a dictionary
 * read. On a miss, each public entry finds the method through Lookup, checks its return type and
 * closes a generic wrapper over the declaring type. A name that doesn't fit is stored as null, so
 * it isn't searched again and the caller must handle null.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Trevak.Platform;

/// <summary>Finds a component's operations (parameterless or with one argument) and routines by name once per type, as allocation-free delegates.</summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> Actions = new();
    private static readonly ConcurrentDictionary<(Type, string), Func<Behaviour, IEnumerator>?> Routines = new();

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static Action<Behaviour>? Action(Type type, string name) =>
        Actions.GetOrAdd((type, name), static key =>
        {
            MethodInfo? m = Lookup(key.Item1, key.Item2);
            // The return type is checked after the search ends, so a derived non-void method hides
            // a void one of the same name in a base class, and the result is null.
            if (m is null || m.ReturnType != typeof(void))
            {
                return null;
            }

            return (Action<Behaviour>)typeof(MethodCache).GetMethod(nameof(WrapAction), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(m.DeclaringType!).Invoke(null, [m])!;
        });

    /// <summary>An operation taking one <typeparamref name="TArg"/> argument (animation events with an argument).</summary>
    public static Action<Behaviour, TArg>? Action<TArg>(Type type, string name) =>
        ArgumentActions<TArg>.Map.GetOrAdd((type, name), static key =>
        {
            MethodInfo? m = Lookup(key.Item1, key.Item2, [typeof(TArg)]);
            if (m is null || m.ReturnType != typeof(void))
            {
                return null;
            }

            return (Action<Behaviour, TArg>)typeof(MethodCache).GetMethod(nameof(WrapArgumentAction), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(m.DeclaringType!, typeof(TArg)).Invoke(null, [m])!;
        });

    public static Func<Behaviour, IEnumerator>? Routine(Type type, string name) =>
        Routines.GetOrAdd((type, name), static key =>
        {
            MethodInfo? m = Lookup(key.Item1, key.Item2);
            if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
            {
                return null;
            }

            return (Func<Behaviour, IEnumerator>)typeof(MethodCache).GetMethod(nameof(WrapRoutine), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(m.DeclaringType!).Invoke(null, [m])!;
        });

    private static MethodInfo? Lookup(Type type, string name) => Lookup(type, name, Type.EmptyTypes);

    private static MethodInfo? Lookup(Type type, string name, Type[] parameters)
    {
        // Reflection on a derived type doesn't return a base class's private methods, so each
        // level is asked for its own, the most derived first.
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            MethodInfo? m = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, parameters);
            if (m is not null)
            {
                return m;
            }
        }

        return null;
    }

    private static Action<Behaviour> WrapAction<T>(MethodInfo m)
        where T : Behaviour
    {
        // An open delegate: the component is passed at each call, so one cached entry serves every
        // instance.
        var call = m.CreateDelegate<Action<T>>();
        return b => call((T)b);
    }

    private static Action<Behaviour, TArg> WrapArgumentAction<T, TArg>(MethodInfo m)
        where T : Behaviour
    {
        var call = m.CreateDelegate<Action<T, TArg>>();
        return (b, arg) => call((T)b, arg);
    }

    private static Func<Behaviour, IEnumerator> WrapRoutine<T>(MethodInfo m)
        where T : Behaviour
    {
        // Delegate types must match here, so a routine declared as IEnumerator<int>, say, passes
        // the check in Routine but is started through reflection each time.
        if (m.ReturnType == typeof(IEnumerator))
        {
            var call = m.CreateDelegate<Func<T, IEnumerator>>();
            return b => call((T)b);
        }

        return b => (IEnumerator)m.Invoke(b, null)!;
    }

    private static class ArgumentActions<TArg>
    {
        /// <summary>
        /// One map per argument type, so the same type and name can hold both a float and a string
        /// overload.
        /// </summary>
        public static readonly ConcurrentDictionary<(Type, string), Action<Behaviour, TArg>?> Map = new();
    }
}
