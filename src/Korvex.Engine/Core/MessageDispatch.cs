/*
 * Turns a method name into a delegate that can be called on a component, for messages and for
 * delayed calls. Deliver goes through an object's components, looks up a Receiver by type and
 * name, picks an overload, converts the argument and invokes through Lifecycle.Call, which logs
 * faults. DelayedCalls uses FindNoArg and keeps the Receiver it gets. Reflection happens in
 * Resolve, FindMethod and Make on the first lookup; the results stay in two static caches shared
 * by all threads.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Korvex.Engine.Core;

/// <summary>
/// Named messages and delayed calls find their method once per (type, name) and keep a compiled
/// invoker, so no reflection runs in the frame. A numeric argument reaches a receiver that takes
/// another numeric type (a blast sends the whole number 500 to handlers taking a float).
/// </summary>
internal static class MessageDispatch
{
    internal sealed class Receiver
    {
        public required Action<Component, object?> Invoke { get; init; }
        public required Type? Parameter { get; init; }
        /// <summary>Every one-argument method of the name when there are several ("Damage(float)" and "Damage(DamageInfo)").</summary>
        public Receiver[]? Overloads { get; init; }

        /// <summary>The overload that takes the argument as it is, else the first that takes it converted.</summary>
        public Receiver Pick(object? argument)
        {
            if (Overloads == null) return this;
            // An exact fit goes first, so a converted number cannot win over a true match. With
            // Damage(float) and Damage(DamageInfo), the int 500 fits neither here, and the next
            // loop picks the float one. A null argument goes to the first overload that accepts
            // null. If nothing fits, the receiver itself is returned and Deliver logs the refusal.
            foreach (var o in Overloads) if (argument != null && o.Parameter!.IsInstanceOfType(argument)) return o;
            foreach (var o in Overloads) if (TryConvert(argument, o.Parameter!, out _)) return o;
            return this;
        }
    }

    /// <summary>
    /// A null result is cached too, so a type without the method is searched only once.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Receiver?> Cache = new();
    private static readonly ConcurrentDictionary<(Type, string), Receiver?> NoArgCache = new();

    public static bool Deliver(SceneObject target, string method, object? argument)
    {
        bool received = false;
        var comps = target.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            var receiver = Find(c.GetType(), method)?.Pick(argument);
            if (receiver == null) continue;
            // Set before the conversion, so Deliver returns true even when the component has the
            // method but refuses the argument.
            received = true;
            object? arg = argument;
            if (receiver.Parameter != null && !TryConvert(argument, receiver.Parameter, out arg))
            {
                target.Engine.Log.Error($"SendMessage {method}: {c} cannot take a {argument?.GetType().Name ?? "null"}");
                continue;
            }
            target.Engine.Lifecycle.Call(c, receiver, arg);
        }
        return received;
    }

    public static Receiver? Find(Type type, string method) => Cache.GetOrAdd((type, method), static k => Resolve(k.Item1, k.Item2));

    /// <summary>The parameterless method of that name, for delayed calls.</summary>
    public static Receiver? FindNoArg(Type type, string method) =>
        NoArgCache.GetOrAdd((type, method), static k =>
        {
            var m = FindMethod(k.Item1, k.Item2, wantParameters: 0);
            return m == null ? null : Make(m);
        });

    private static Receiver? Resolve(Type type, string method)
    {
        // A parameterless method anywhere in the hierarchy wins over one-argument methods, even
        // more derived ones; its invoker ignores the argument sent.
        var m = FindMethod(type, method, wantParameters: 0);
        if (m != null) return Make(m);
        var overloads = FindOneArgOverloads(type, method);
        if (overloads.Count == 0) return null;
        if (overloads.Count == 1) return Make(overloads[0]);
        var made = overloads.ConvertAll(Make).ToArray();
        return new Receiver { Invoke = made[0].Invoke, Parameter = made[0].Parameter, Overloads = made };
    }

    // Most derived first; a base method hidden by a derived one of the same parameter type is left out.
    private static List<MethodInfo> FindOneArgOverloads(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var found = new List<MethodInfo>();
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length != 1) continue;
                if (found.Exists(f => f.GetParameters()[0].ParameterType == ps[0].ParameterType)) continue;
                found.Add(m);
            }
        }
        return found;
    }

    /// <summary>
    /// Walks up one type at a time with DeclaredOnly because a plain GetMethods call leaves out
    /// private methods of base types. The most derived match is returned. Generic definitions are
    /// skipped, since no delegate can be bound to them.
    /// </summary>
    private static MethodInfo? FindMethod(Type type, string name, int wantParameters)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name == name && !m.IsGenericMethodDefinition && m.GetParameters().Length == wantParameters) return m;
            }
        }
        return null;
    }

    private static Receiver Make(MethodInfo m)
    {
        var ps = m.GetParameters();
        Type owner = m.DeclaringType!;
        if (ps.Length == 0)
        {
            // The type argument inside nameof only supplies the method name; the real owner is the
            // declaring type, which may be a base of the component's type.
            var factory = typeof(Invokers<>).MakeGenericType(owner).GetMethod(nameof(Invokers<Component>.NoArg))!;
            return new Receiver { Invoke = (Action<Component, object?>)factory.Invoke(null, new object[] { m })!, Parameter = null };
        }
        var f1 = typeof(Invokers<>).MakeGenericType(owner).GetMethod(nameof(Invokers<Component>.OneArg))!.MakeGenericMethod(ps[0].ParameterType);
        return new Receiver { Invoke = (Action<Component, object?>)f1.Invoke(null, new object[] { m })!, Parameter = ps[0].ParameterType };
    }

    public static bool TryConvert(object? value, Type target, out object? result)
    {
        if (value == null)
        {
            result = null;
            return !target.IsValueType || Nullable.GetUnderlyingType(target) != null;
        }
        if (target.IsInstanceOfType(value))
        {
            result = value;
            return true;
        }
        // Nullable is unwrapped because Convert.ChangeType cannot produce it; a boxed float still
        // unboxes to a nullable float.
        Type t = Nullable.GetUnderlyingType(target) ?? target;
        if (value is IConvertible && IsNumeric(value.GetType()) && IsNumeric(t))
        {
            result = Convert.ChangeType(value, t, CultureInfo.InvariantCulture);
            return true;
        }
        result = null;
        return false;
    }

    /// <summary>
    /// Bool, char and string are left out, so the text "5" is refused and not parsed. Converting to
    /// a whole number rounds halves to even: 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    private static bool IsNumeric(Type t) => Type.GetTypeCode(t) is TypeCode.Byte or TypeCode.SByte or TypeCode.Int16
        or TypeCode.UInt16 or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64
        or TypeCode.Single or TypeCode.Double or TypeCode.Decimal;

    /// <summary>
    /// Builds open instance delegates: the component is passed at each call, so one cached delegate
    /// serves all instances of the type.
    /// </summary>
    private static class Invokers<TOwner> where TOwner : class
    {
        public static Action<Component, object?> NoArg(MethodInfo m)
        {
            if (m.ReturnType == typeof(void))
            {
                var d = (Action<TOwner>)m.CreateDelegate(typeof(Action<TOwner>));
                return (c, _) => d((c as TOwner)!);
            }
            // Methods that return something (a sequence, a flag) are called for their effect.
            return (Action<Component, object?>)typeof(Invokers<TOwner>).GetMethod(nameof(NoArgReturning))!
                .MakeGenericMethod(m.ReturnType).Invoke(null, new object[] { m })!;
        }

        public static Action<Component, object?> NoArgReturning<TResult>(MethodInfo m)
        {
            var f = (Func<TOwner, TResult>)m.CreateDelegate(typeof(Func<TOwner, TResult>));
            return (c, _) => f((c as TOwner)!);
        }

        public static Action<Component, object?> OneArg<TArg>(MethodInfo m)
        {
            if (m.ReturnType == typeof(void))
            {
                var d = (Action<TOwner, TArg>)m.CreateDelegate(typeof(Action<TOwner, TArg>));
                // Unboxing needs the exact type: a boxed int cast to float throws, which is why
                // Deliver passes on the converted value.
                return (c, a) => d((c as TOwner)!, (TArg)a!);
            }
            return (Action<Component, object?>)typeof(Invokers<TOwner>).GetMethod(nameof(OneArgReturning))!
                .MakeGenericMethod(typeof(TArg), m.ReturnType).Invoke(null, new object[] { m })!;
        }

        public static Action<Component, object?> OneArgReturning<TArg, TResult>(MethodInfo m)
        {
            // An Action delegate cannot bind a method that returns a value, so a Func is made and
            // its result dropped.
            var f = (Func<TOwner, TArg, TResult>)m.CreateDelegate(typeof(Func<TOwner, TArg, TResult>));
            return (c, a) => f((c as TOwner)!, (TArg)a!);
        }
    }
}
