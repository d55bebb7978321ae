using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Keel.Raylib;

/// <summary>
/// Where a window's frames go: the time in each part of the drawing and the draw calls, triangles, state changes,
/// uniform uploads and buffer bytes sent, summed over the frames since the last <see cref="Reset"/>. Counting is
/// always on (it is a few additions per draw); timing is on while <see cref="Timing"/> is set, and then each part
/// waits for the GPU to finish before its clock stops, so that software rendering's deferred pixel work is charged to
/// the part that asked for it (which slows the frames a little: read the shares, not the frame rate).
/// The world keeps one: <c>world.Service&lt;RenderProfile&gt;()</c>.
/// </summary>
public sealed class RenderProfile
{
    static readonly string[] SectionNames = ["opaque, small", "large: refresh", "large: drawing", "transparent", "particles", "veils", "scene upscale", "UI"];

    readonly long[] _sectionTicks = new long[SectionNames.Length];
    long _sectionStart;
    long _innerStart;
    long _innerTicks;
    bool _finishLooked;
    nint _finish;

    public bool Timing { get; set; }

    public int Frames { get; private set; }
    public long RenderersConsidered { get; private set; }
    public long RenderersCulled { get; private set; }
    public long DrawCalls { get; private set; }
    public long Triangles { get; private set; }
    public long ProgramSwitches { get; private set; }
    public long TextureBinds { get; private set; }
    public long UniformUploads { get; private set; }
    public long BufferBytes { get; private set; }

    public void Reset()
    {
        Array.Clear(_sectionTicks);
        Frames = 0;
        RenderersConsidered = RenderersCulled = DrawCalls = Triangles = ProgramSwitches = TextureBinds = UniformUploads = BufferBytes = 0;
    }

    internal void CountFrame() => Frames++;
    internal void CountRenderer(bool culled)
    {
        RenderersConsidered++;
        if (culled) RenderersCulled++;
    }
    internal void CountDraw(int triangles)
    {
        DrawCalls++;
        Triangles += triangles;
    }
    internal void CountProgramSwitch() => ProgramSwitches++;
    internal void CountTextureBind() => TextureBinds++;
    internal void CountUniforms(int count) => UniformUploads += count;
    internal void CountBufferBytes(long bytes) => BufferBytes += bytes;

    internal void BeginSection()
    {
        if (!Timing) return;
        Finish();
        _sectionStart = Stopwatch.GetTimestamp();
    }

    internal void EndSection(RenderSection section)
    {
        if (!Timing) return;
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Finish();
        _sectionTicks[(int)section] += Stopwatch.GetTimestamp() - _sectionStart - _innerTicks;
        _innerTicks = 0;
    }

    /// <summary>Starts a part timed inside an open one (whose time then leaves it out).</summary>
    internal void BeginInnerSection()
    {
        if (!Timing) return;
        Finish();
        _innerStart = Stopwatch.GetTimestamp();
    }

    internal void EndInnerSection(RenderSection section)
    {
        if (!Timing) return;
        Finish();
        long ticks = Stopwatch.GetTimestamp() - _innerStart;
        _sectionTicks[(int)section] += ticks;
        _innerTicks += ticks;
    }

    /// <summary>Milliseconds per frame spent in a part of the drawing (0 while timing is off).</summary>
    public double Milliseconds(RenderSection section) =>
        Frames == 0 ? 0 : _sectionTicks[(int)section] * 1000.0 / Stopwatch.Frequency / Frames;

    /// <summary>The figures per frame, one part or count a line.</summary>
    public string Describe(double frameMilliseconds)
    {
        var text = new StringBuilder();
        var invariant = CultureInfo.InvariantCulture;
        double drawn = 0;
        for (int i = 0; i < SectionNames.Length; i++)
        {
            double ms = Milliseconds((RenderSection)i);
            drawn += ms;
            text.Append(invariant, $"  {SectionNames[i],-14} {ms,7:0.00} ms  {Share(ms, frameMilliseconds),5:0.0} %\n");
        }
        double rest = frameMilliseconds - drawn;
        text.Append(invariant, $"  {"rest of frame",-14} {rest,7:0.00} ms  {Share(rest, frameMilliseconds),5:0.0} %  (simulation, swap, overlay)\n");
        double frames = Math.Max(1, Frames);
        text.Append(invariant, $"  per frame: {RenderersConsidered / frames:0} renderers, {RenderersCulled / frames:0} out of view; {DrawCalls / frames:0} draw calls, ");
        text.Append(invariant, $"{Triangles / frames:0} triangles; {ProgramSwitches / frames:0.0} program switches, {TextureBinds / frames:0} texture binds, ");
        text.Append(invariant, $"{UniformUploads / frames:0} uniform uploads; {BufferBytes / frames / 1024:0.0} KB of vertex data sent");
        return text.ToString();
    }

    static double Share(double part, double whole) => whole > 0 ? 100 * part / whole : 0;

    // Waits for the GPU to finish what it was sent (the whole point of timing a software renderer's parts).
    unsafe void Finish()
    {
        if (!_finishLooked)
        {
            _finishLooked = true;
            _finish = SystemGl.Export("glFinish");
        }
        if (_finish != 0) ((delegate* unmanaged<void>)_finish)();
    }
}
