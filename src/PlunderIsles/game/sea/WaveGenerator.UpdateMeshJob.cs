using System.Numerics;
using Keel;

namespace Corvan;

public sealed partial class WaveGenerator
{
    /// <summary>
    /// One frame's displacement of the water vertices: each vertex's local x becomes 0.3 plus the height times
    /// simplex noise at its (x, y), scrolled by time. Vertices whose load-time normal has no x or z part stay.
    /// </summary>
    public struct UpdateMeshJob : IJobParallelFor
    {
        const float Rest = 0.3f;

        // Simplex skew and unskew factors for two dimensions, and the step along the 41-point gradient line.
        const float Unskew = 0.211324865405187f;   // (3 - √3) / 6
        const float Skew = 0.366025403784439f;     // (√3 - 1) / 2
        const float LastCorner = -0.577350269189626f; // 2 × unskew - 1
        const float GradientStep = 0.024390243902439f; // 1 / 41

        public Vector3[] vertices;
        public Vector3[] normals;
        public float offsetSpeed;
        public float time;
        public float scale;
        public float height;

        public readonly void Execute(int index)
        {
            var n = normals[index];
            if (n.X == 0f && n.Z == 0f) return;
            var v = vertices[index];
            float c = offsetSpeed * time;
            float h = Noise(c + v.X * scale, c + v.Y * scale);
            vertices[index] = new Vector3(Rest + h * height, v.Y, v.Z);
        }

        /// <summary>Two-dimensional simplex noise (gradients from a permutation polynomial modulo 289), roughly in -1..1.</summary>
        public static float Noise(float x, float y)
        {
            // The cell's first corner in skewed space, and the point's offset from it.
            float s = (x + y) * Skew;
            float i = MathF.Floor(x + s), j = MathF.Floor(y + s);
            float t = (i + j) * Unskew;
            float x0 = x - i + t, y0 = y - j + t;

            // The middle corner: along x in the lower triangle, along y in the upper.
            float i1 = x0 > y0 ? 1f : 0f, j1 = 1f - i1;
            float x1 = x0 + Unskew - i1, y1 = y0 + Unskew - j1;
            float x2 = x0 + LastCorner, y2 = y0 + LastCorner;

            i = Mod289(i);
            j = Mod289(j);
            float p0 = Permute(Permute(j) + i);
            float p1 = Permute(Permute(j + j1) + i + i1);
            float p2 = Permute(Permute(j + 1f) + i + 1f);

            return 130f * (Corner(p0, x0, y0) + Corner(p1, x1, y1) + Corner(p2, x2, y2));
        }

        /// <summary>One corner's share: its gradient (picked by the hash) dotted with the offset, faded out by distance.</summary>
        static float Corner(float hash, float dx, float dy)
        {
            float m = MathF.Max(0.5f - (dx * dx + dy * dy), 0f);
            m *= m;
            m *= m;
            // 41 gradients spread along a line and folded onto a diamond; the fade is scaled to normalise them.
            float gx = 2f * Fract(hash * GradientStep) - 1f;
            float gy = MathF.Abs(gx) - 0.5f;
            gx -= MathF.Floor(gx + 0.5f);
            m *= 1.79284291400159f - 0.85373472095314f * (gx * gx + gy * gy);
            return m * (gx * dx + gy * dy);
        }

        static float Mod289(float v) => v - MathF.Floor(v * (1f / 289f)) * 289f;

        static float Permute(float v) => Mod289((v * 34f + 1f) * v);

        static float Fract(float v) => v - MathF.Floor(v);
    }
}
