using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PlunderIsles.Bench.Drawing;

/// <summary>
/// The floor of this machine's drawing: a bare raylib window that draws only a plane the size of the game's sea
/// (400 × 400 units in 160 × 160 cells) with raylib's own shader, filling the view as the sea does, vsync and the
/// frame cap off. The game's window figures are read against it, measured in the same process run.
/// </summary>
internal static class SeaPlaneReference
{
    public const float PlaneSize = 400f;
    public const int PlaneCells = 160;

    public static double Run(int width, int height, bool antialiasing, int warmUpFrames, int measuredFrames)
    {
        var flags = antialiasing ? ConfigFlags.Msaa4xHint : 0;
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(flags);
        InitWindow(width, height, "Plunder Isles: sea plane reference");
        SetTargetFPS(0);
        var model = LoadModelFromMesh(GenMeshPlane(PlaneSize, PlaneSize, PlaneCells, PlaneCells));
        // Looking down on the sea from about where the game's camera sits above the boat.
        var camera = new Camera3D(new Vector3(0f, 28f, -22f), Vector3.Zero, Vector3.UnitY, 50f, CameraProjection.Perspective);
        var times = new double[measuredFrames];
        var clock = Stopwatch.StartNew();
        for (int frame = 0; frame < warmUpFrames + measuredFrames && !WindowShouldClose(); frame++)
        {
            BeginDrawing();
            ClearBackground(new Raylib_cs.Color(120, 190, 240, 255));
            BeginMode3D(camera);
            DrawModel(model, Vector3.Zero, 1f, new Raylib_cs.Color(20, 110, 190, 255));
            EndMode3D();
            EndDrawing();
            if (frame >= warmUpFrames) times[frame - warmUpFrames] = clock.Elapsed.TotalMilliseconds;
            clock.Restart();
        }
        UnloadModel(model);
        CloseWindow();
        return 1000.0 / times.Average();
    }

    public static string Describe(int width, int height, bool antialiasing, double framesPerSecond) => string.Create(CultureInfo.InvariantCulture,
        $"sea plane reference (raylib's shader, {PlaneSize:0} x {PlaneSize:0} in {PlaneCells} x {PlaneCells} cells) at {width}x{height}, antialiasing {(antialiasing ? "4x" : "off")}: {framesPerSecond:0.0} frames/s");
}
