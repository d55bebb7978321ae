namespace Keel;

/// <summary>A handle on a running routine; stopping it is final.</summary>
public sealed class Routine
{
    internal Routine(Component? owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Body = body;
    }

    internal Component? Owner { get; }
    internal IEnumerator<Wait> Body { get; }
    internal Wait Current { get; set; }
    internal long FrameTarget { get; set; }
    internal double TimeTarget { get; set; }
    internal List<Routine>? Waiters { get; set; }

    // Which scheduler lists hold this routine (the frame list, the physics list).
    object? _filedA, _filedB;

    internal bool FiledIn(object list) => _filedA == list || _filedB == list;

    internal void MarkFiled(object list, bool filed)
    {
        if (filed)
        {
            if (_filedA is null) _filedA = list; else _filedB = list;
        }
        else if (_filedA == list) _filedA = null;
        else if (_filedB == list) _filedB = null;
    }

    public bool IsRunning { get; private set; } = true;

    public void Stop() => Finish();

    internal void Finish()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Body.Dispose();
    }
}
