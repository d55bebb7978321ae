using Keel;

namespace Corvan;

/// <summary>An installer placed in the scene as a component.</summary>
public abstract class Installer : Component, IInstaller
{
    public abstract int Order { get; }
    public abstract void Process();
}
