using System.Collections.Concurrent;
using System.Reflection;

namespace CreaseRush.Platform.Scene;

/// <summary>Resolves methods named by string once per type and keeps a fast caller for each.</summary>
internal static class MethodCache
{
    private const BindingFlags CallFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags MessageFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> Calls = new();
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Messages = new();
    private static readonly Assembly KernelAssembly = typeof(Behaviour).Assembly;

    /// <summary>A caller for a parameterless method of the behaviour's type, or null when it has none.</summary>
    public static Action<Behaviour>? ParameterlessCall(Type type, string name) =>
        Calls.GetOrAdd((type, name), static key => Compile(key.Item1, key.Item2));

    /// <summary>Calls the named method with no argument or with one, when the behaviour's type has it.</summary>
    public static void Send(Behaviour target, string name, object? argument)
    {
        var method = Messages.GetOrAdd((target.GetType(), name), static key => FindMessage(key.Item1, key.Item2));
        if (method is null) return;
        var parameters = method.GetParameters();
        method.Invoke(target, parameters.Length == 0 ? null : new[] { argument });
    }

    private static readonly MethodInfo OpenCallOf = typeof(MethodCache).GetMethod(nameof(OpenCall), BindingFlags.Static | BindingFlags.NonPublic)!;
    private static readonly MethodInfo OpenCallDroppingOf = typeof(MethodCache).GetMethod(nameof(OpenCallDropping), BindingFlags.Static | BindingFlags.NonPublic)!;

    // A delegate bound to the method itself, not a compiled expression: compiling one brings in the expression
    // compiler and its generated code, some megabytes resident for a handful of callers.
    private static Action<Behaviour>? Compile(Type type, string name)
    {
        var method = FindMethod(type, name, CallFlags, m => m.GetParameters().Length == 0);
        if (method is null) return null;
        var open = method.ReturnType == typeof(void) ? OpenCallOf.MakeGenericMethod(type) : OpenCallDroppingOf.MakeGenericMethod(type, method.ReturnType);
        return (Action<Behaviour>)open.Invoke(null, [method])!;
    }

    private static Action<Behaviour> OpenCall<T>(MethodInfo method)
        where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T>>();
        return behaviour => call((T)behaviour);
    }

    // A method that returns something is called for what it does; what it returns is dropped.
    private static Action<Behaviour> OpenCallDropping<T, TResult>(MethodInfo method)
        where T : Behaviour
    {
        var call = method.CreateDelegate<Func<T, TResult>>();
        return behaviour => call((T)behaviour);
    }

    private static MethodInfo? FindMessage(Type type, string name) =>
        FindMethod(type, name, MessageFlags, m => m.GetParameters().Length == 0) ?? FindMethod(type, name, MessageFlags, m => m.GetParameters().Length == 1);

    // The search stops at the kernel's own types: a name must never reach the engine's internal methods.
    private static MethodInfo? FindMethod(Type type, string name, BindingFlags flags, Func<MethodInfo, bool> accept)
    {
        for (var t = type; t is not null && t.Assembly != KernelAssembly; t = t.BaseType)
        {
            foreach (var method in t.GetMethods(flags))
            {
                if (method.Name == name && !method.IsGenericMethodDefinition && accept(method)) return method;
            }
        }
        return null;
    }
}
