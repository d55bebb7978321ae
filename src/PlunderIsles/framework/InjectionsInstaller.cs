using System.Reflection;

namespace Corvan;

/// <summary>
/// Fills the fields of every registered game system with the offered objects, at the pre-start event (after
/// every installer has offered its objects). A field receives the last offered object its declared type can hold.
/// </summary>
public sealed class InjectionsInstaller : Installer
{
    /// <summary>Configuration objects set in the scene, offered after <see cref="Bootstrap.itemsToInject"/>.</summary>
    internal object?[] additionalInjections = [];

    public override int Order => 100;

    public override void Process() => Bootstrap.GamePreStartEvent += Inject;

    void Inject()
    {
        var offered = new List<object>();
        foreach (var item in Bootstrap.itemsToInject)
            if (item is not null) offered.Add(item);
        foreach (var item in additionalInjections)
            if (item is not null) offered.Add(item);
        if (offered.Count == 0) return;

        foreach (var system in Bootstrap.systems.Values)
        {
            foreach (var field in InjectableFields(system.GetType()))
            {
                var last = offered.FindLast(field.FieldType.IsInstanceOfType);
                if (last is not null) field.SetValue(system, last);
            }
        }
    }

    /// <summary>Every instance field the class declares, of any visibility, and the non-private fields it inherits.</summary>
    internal static IEnumerable<FieldInfo> InjectableFields(Type type)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var field in type.GetFields(Declared))
            yield return field;
        for (var ancestor = type.BaseType; ancestor is not null; ancestor = ancestor.BaseType)
            foreach (var field in ancestor.GetFields(Declared))
                if (!field.IsPrivate) yield return field;
    }
}
