/*
 * Pairs an action with its reversal, which CommandProcessor calls later.
 */
namespace Corvan;

public interface ICommand
{
    void Execute();
    void Undo();
}
