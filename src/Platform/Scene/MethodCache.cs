using System.Collections.Concurrent;
using System.Linq.Expressions;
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

    private static Action<Behaviour>? Compile(Type type, string name)
    {
        var method = FindMethod(type, name, CallFlags, m => m.GetParameters().Length == 0);
        if (method is null) return null;
        var parameter = Expression.Parameter(typeof(Behaviour), "b");
        var call = Expression.Call(Expression.Convert(parameter, type), method);
        return Expression.Lambda<Action<Behaviour>>(call, parameter).Compile();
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
