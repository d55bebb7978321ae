using System.Collections.Concurrent;
using System.Reflection;

namespace Keel;

/// <summary>Moves a component class's hooks later (higher) or earlier (lower) than the default 0 within each pass.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    static readonly ConcurrentDictionary<Type, int> Cache = new();

    public int Order { get; } = order;

    internal static int Of(Type type) =>
        Cache.GetOrAdd(type, static t => t.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0);
}
