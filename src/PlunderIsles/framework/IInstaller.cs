namespace Corvan;

/// <summary>A start-up step of the game scene; <see cref="Bootstrap"/> runs every installer once, by ascending <see cref="Order"/>.</summary>
public interface IInstaller
{
    int Order { get; }
    void Process();
}
