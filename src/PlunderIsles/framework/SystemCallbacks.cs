using System.Reflection;

namespace Corvan;

/// <summary>
/// The "implements" test: a system implements a callback when its class, looked up by the callback's public
/// name, yields a method that <see cref="GameSystem"/> did not declare. Used only while a state builds its lists.
/// </summary>
internal static class SystemCallbacks
{
    public static IGameSystem[] Implementing(IGameSystem[] systems, string callbackName)
    {
        var result = new List<IGameSystem>();
        foreach (var system in systems)
            if (Implements(system, callbackName)) result.Add(system);
        return [.. result];
    }

    public static bool Implements(IGameSystem system, string callbackName)
    {
        if (system is not GameSystem) return true;
        var method = system.GetType().GetMethod(callbackName, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)
            ?? throw new MissingMethodException(system.GetType().Name, callbackName);
        return method.DeclaringType != typeof(GameSystem);
    }
}
