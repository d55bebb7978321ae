namespace Corvan;

/// <summary>A game system that owns one screen; the injection fills <see cref="screen"/> with the registered screen of class <typeparamref name="T"/>.</summary>
public abstract class GameSystemWithScreen<T> : GameSystem where T : UIScreen
{
    protected T screen = null!;
}
