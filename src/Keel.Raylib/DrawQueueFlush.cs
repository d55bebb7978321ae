namespace Keel.Raylib;

/// <summary>
/// Hands the draws queued in the driver on to be drawn every few thousand triangles. A software renderer (Mesa's
/// llvmpipe) shades the vertices and sorts the triangles into screen tiles on the thread that draws, and its pixel
/// threads start on them only when the queue is flushed. Left to the end of the frame, the two halves run one after
/// the other; flushed as the frame goes, the pixel threads draw one part while the next is sent, which gave half as
/// many frames again at 540 × 960. A GPU's driver flushes on its own, and a few more flushes a frame cost it next to nothing.
/// </summary>
internal sealed unsafe class DrawQueueFlush
{
    // Measured at 540 × 960 and 1080p: 1,500 to 4,000 did about as well; far fewer or far more gave back much of the gain.
    public const int TrianglesPerFlush = 3000;

    readonly delegate* unmanaged<void> _flush = (delegate* unmanaged<void>)SystemGl.Export("glFlush");
    int _queued;

    /// <summary>Counts triangles just sent, and flushes once enough have queued up.</summary>
    public void Sent(int triangles)
    {
        _queued += triangles;
        if (_queued < TrianglesPerFlush) return;
        _queued = 0;
        if (_flush != null) _flush();
    }
}
