/*
 * Reads fields and properties, calls methods and constructs objects through reflection. Calls on a
 * Type reach static members, calls on any other object reach instance members of its run-time
 * class. Field, property and method lookups share Search, which walks up the base classes;
 * constructors are not inherited and are looked up on the given type alone.
 */
using System.Reflection;

namespace Corvan;

/// <summary>
/// Reaching members by name, public or not. A member is searched among those the class itself declares, then
/// in each base class upwards; a name found nowhere throws <see cref="MissingMemberException"/>.
/// </summary>
public static class ReflectionExtensions
{
    /// <summary>
    /// DeclaredOnly limits each lookup to one class, and Search supplies the walk upwards. That is
    /// how private members of a base class are found, which a plain lookup on the derived type
    /// would leave out.
    /// </summary>
    const BindingFlags AnyVisibility = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static object? FetchField(this Type type, string name) => Field(type, name, BindingFlags.Static).GetValue(null);

    public static object? FetchField(this object instance, string name) =>
        Field(instance.GetType(), name, BindingFlags.Instance).GetValue(instance);

    public static object? FetchProperty(this Type type, string name) => Property(type, name, BindingFlags.Static).GetValue(null);

    public static object? FetchProperty(this object instance, string name) =>
        Property(instance.GetType(), name, BindingFlags.Instance).GetValue(instance);

    public static object? CallMethod(this Type type, string name, params object?[] arguments) =>
        Method(type, name, BindingFlags.Static, arguments).Invoke(null, arguments);

    /// <summary>
    /// Returns null for a void method. An exception thrown inside the called method arrives wrapped
    /// in a TargetInvocationException.
    /// </summary>
    public static object? CallMethod(this object instance, string name, params object?[] arguments) =>
        Method(instance.GetType(), name, BindingFlags.Instance, arguments).Invoke(instance, arguments);

    /// <summary>Constructs with the constructor whose parameter types are the run-time types of the arguments.</summary>
    public static object CreateInstance(this Type type, params object[] arguments) =>
        type.CreateInstance(Array.ConvertAll(arguments, a => a.GetType()), arguments);

    /// <summary>
    /// Naming the parameter types allows null arguments, which the other overload cannot take
    /// because it asks each argument for its type.
    /// </summary>
    public static object CreateInstance(this Type type, Type[] parameterTypes, params object?[] arguments)
    {
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameterTypes)
            ?? throw new MissingMethodException($"{type.Name} has no constructor taking ({string.Join(", ", parameterTypes.Select(t => t.Name))}).");
        return constructor.Invoke(arguments);
    }

    /// <summary>
    /// The exceptions thrown for a missing field or method derive from MissingMemberException, so
    /// one catch covers all three lookups.
    /// </summary>
    static FieldInfo Field(Type type, string name, BindingFlags kind) =>
        Search(type, t => t.GetField(name, AnyVisibility | kind))
        ?? throw new MissingFieldException(type.Name, name);

    static PropertyInfo Property(Type type, string name, BindingFlags kind) =>
        Search(type, t => t.GetProperty(name, AnyVisibility | kind))
        ?? throw new MissingMemberException(type.Name, name);

    /// <summary>
    /// Overloads are told apart by parameter count only, not by type. With two arguments, a
    /// one-parameter method in the derived class is passed over and a two-parameter one of the same
    /// name in its base is found.
    /// </summary>
    static MethodInfo Method(Type type, string name, BindingFlags kind, object?[] arguments) =>
        Search(type, t => t.GetMethods(AnyVisibility | kind).FirstOrDefault(m => m.Name == name && m.GetParameters().Length == arguments.Length))
        ?? throw new MissingMethodException(type.Name, name);

    static TMember? Search<TMember>(Type type, Func<Type, TMember?> lookUp) where TMember : MemberInfo
    {
        // The most derived class is tried first, so a member that hides or overrides a base member
        // wins.
        for (Type? t = type; t is not null; t = t.BaseType)
            if (lookUp(t) is { } member) return member;
        return null;
    }
}
