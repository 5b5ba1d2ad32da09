using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Kage.Engine;

/// <summary>
/// Calls by method name: messages, delayed invocation and routines started by name. Methods are found once per
/// (type, name, argument type), public or private, declared on the type or any base type, and compiled into
/// delegates, so a call after the first allocates nothing.
/// </summary>
internal static class Messages
{
    private static readonly ConcurrentDictionary<(Type, string), Action<object>?> Parameterless = new();
    private static readonly ConcurrentDictionary<(Type, string), Func<object, IEnumerator?>?> RoutineMethods = new();

    private static class WithArg<T>
    {
        public static readonly ConcurrentDictionary<(Type, string), Action<object, T>?> Cache = new();
    }

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static MethodInfo? FindMethod(Type type, string name, Func<MethodInfo, bool> accept)
    {
        // Only the methods of that name are listed (a copy of every method of a large behaviour is kilobytes).
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var member in t.GetMember(name, MemberTypes.Method, Flags))
                if (member is MethodInfo m && !m.IsGenericMethodDefinition && accept(m)) return m;
        return null;
    }

    public static Action<object>? GetParameterless(Type type, string name) =>
        Parameterless.GetOrAdd((type, name), static key =>
        {
            var m = FindMethod(key.Item1, key.Item2, mi => mi.GetParameters().Length == 0);
            return m == null ? null : BindParameterless(key.Item1, m);
        });

    public static Action<object, T>? GetWithArg<T>(Type type, string name) =>
        WithArg<T>.Cache.GetOrAdd((type, name), static key =>
        {
            var m = FindMethod(key.Item1, key.Item2, mi =>
            {
                var ps = mi.GetParameters();
                return ps.Length == 1 && (ps[0].ParameterType.IsAssignableFrom(typeof(T)) || IsNumericConvertible(typeof(T), ps[0].ParameterType));
            });
            if (m != null) return BindWithArg<T>(key.Item1, m);
            m = FindMethod(key.Item1, key.Item2, mi => mi.GetParameters().Length == 0);
            if (m == null) return null;
            var call = BindParameterless(key.Item1, m);
            return (target, _) => call(target);
        });

    // A method is bound as a delegate: far cheaper than compiling an expression (a few hundred bytes once per
    // method instead of kilobytes and a compilation, the first time a type hears a message). A delegate calls the
    // method exactly as the expression did (a virtual method virtually); what a delegate cannot take (a value
    // returned by value, an argument that needs converting) is compiled as before.
    private static Action<object> BindParameterless(Type type, MethodInfo m)
    {
        if (!type.IsValueType && (m.ReturnType == typeof(void) || !m.ReturnType.IsValueType))
        {
            try
            {
                var binder = m.ReturnType == typeof(void) ? BindVoid : BindReturning;
                return (Action<object>)binder.MakeGenericMethod(type).Invoke(null, new object[] { m })!;
            }
            catch (TargetInvocationException e) when (e.InnerException is ArgumentException) { }
        }
        var target = Expression.Parameter(typeof(object));
        var call = Expression.Call(Expression.Convert(target, type), m);
        return Expression.Lambda<Action<object>>(call, target).Compile();
    }

    private static Action<object, T> BindWithArg<T>(Type type, MethodInfo m)
    {
        var pType = m.GetParameters()[0].ParameterType;
        bool plain = pType == typeof(T) || (!typeof(T).IsValueType && !pType.IsValueType && pType.IsAssignableFrom(typeof(T)));
        if (!type.IsValueType && plain && m.ReturnType == typeof(void))
        {
            try { return (Action<object, T>)BindVoidWithArg.MakeGenericMethod(type, typeof(T)).Invoke(null, new object[] { m })!; }
            catch (TargetInvocationException e) when (e.InnerException is ArgumentException) { }
        }
        var target = Expression.Parameter(typeof(object));
        var arg = Expression.Parameter(typeof(T));
        var call = Expression.Call(Expression.Convert(target, type), m, pType == typeof(T) ? arg : Expression.Convert(arg, pType));
        return Expression.Lambda<Action<object, T>>(call, target, arg).Compile();
    }

    private static readonly MethodInfo BindVoid = typeof(Messages).GetMethod(nameof(VoidCall), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo BindReturning = typeof(Messages).GetMethod(nameof(ReturningCall), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo BindVoidWithArg = typeof(Messages).GetMethod(nameof(VoidCallWithArg), BindingFlags.NonPublic | BindingFlags.Static)!;

    private static Action<object> VoidCall<TTarget>(MethodInfo m) where TTarget : class
    {
        var call = m.CreateDelegate<Action<TTarget>>();
        return target => call((TTarget)target);
    }

    private static Action<object> ReturningCall<TTarget>(MethodInfo m) where TTarget : class
    {
        var call = m.CreateDelegate<Func<TTarget, object?>>();
        return target => call((TTarget)target);
    }

    private static Action<object, TArg> VoidCallWithArg<TTarget, TArg>(MethodInfo m) where TTarget : class
    {
        var call = m.CreateDelegate<Action<TTarget, TArg>>();
        return (target, arg) => call((TTarget)target, arg);
    }

    private static bool IsNumericConvertible(Type from, Type to) =>
        (from == typeof(int) && (to == typeof(float) || to == typeof(double))) || (from == typeof(float) && to == typeof(double));

    public static IEnumerator? CallRoutineMethod(Behaviour target, string name)
    {
        var f = RoutineMethods.GetOrAdd((target.GetType(), name), static key =>
        {
            var m = FindMethod(key.Item1, key.Item2, mi => mi.GetParameters().Length == 0 && typeof(IEnumerator).IsAssignableFrom(mi.ReturnType));
            if (m == null) return null;
            var p = Expression.Parameter(typeof(object));
            return Expression.Lambda<Func<object, IEnumerator?>>(Expression.Convert(Expression.Call(Expression.Convert(p, key.Item1), m), typeof(IEnumerator)), p).Compile();
        });
        return f?.Invoke(target);
    }

    // Types whose methods the runtime has listed (its first listing of a type's methods is tens of kilobytes).
    private static readonly ConcurrentDictionary<Type, bool> Listed = new();

    /// <summary>
    /// Has the runtime list the methods of <paramref name="type"/> and its bases now (a scene's load), so that the
    /// first message a behaviour of that type hears in play does not pay for it. Once per type and process.
    /// </summary>
    public static void PrepareType(Type type)
    {
        if (Listed.ContainsKey(type)) return;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType) t.GetMethods(Flags);
        Listed.TryAdd(type, true);
    }

    /// <summary>Resolves the receivers of a message on the object's behaviours now, as a first send would.</summary>
    public static void PrepareReceivers(GameObject go, string name, AnimationEventArgument argument)
    {
        var list = go._components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b._destroyed) continue;
            var type = b.GetType();
            switch (argument)
            {
                case AnimationEventArgument.Int: GetWithArg<int>(type, name); break;
                case AnimationEventArgument.Float: GetWithArg<float>(type, name); break;
                case AnimationEventArgument.String: GetWithArg<string>(type, name); break;
                default: GetParameterless(type, name); break;
            }
        }
    }

    /// <summary>Sends to every enabled behaviour of the object; returns how many received it.</summary>
    public static int Send(GameObject go, string name)
    {
        int n = 0;
        var list = go._components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b._enabled || b._destroyed) continue;
            var call = GetParameterless(b.GetType(), name);
            if (call == null) continue;
            n++;
            call(b);
            if (go._destroyed) break;
        }
        return n;
    }

    public static int Send<T>(GameObject go, string name, T arg)
    {
        int n = 0;
        var list = go._components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b._enabled || b._destroyed) continue;
            var call = GetWithArg<T>(b.GetType(), name);
            if (call == null) continue;
            n++;
            call(b, arg);
            if (go._destroyed) break;
        }
        return n;
    }

    public static void ReportMissing(GameObject go, string name) =>
        Log.Error($"ENGINE: SendMessage '{name}' has no receiver on '{go.name}'");
}
