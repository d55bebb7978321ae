namespace Corvan;

/// <summary>Runs commands and undoes them first in, first out: the oldest processed command is undone first.</summary>
public sealed class CommandProcessor
{
    readonly Queue<ICommand> commands = new();

    public int Count => commands.Count;

    public void Process(ICommand command)
    {
        commands.Enqueue(command);
        command.Execute();
    }

    public void Undo()
    {
        if (commands.TryDequeue(out var oldest)) oldest.Undo();
    }
}
