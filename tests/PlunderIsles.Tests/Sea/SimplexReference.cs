namespace PlunderIsles.Tests.Sea;

/// <summary>
/// Two-dimensional simplex noise worked straight from its published description, in double precision, corner by
/// corner: skew the point to find its lattice cell, unskew each of the cell's three corners back, hash each corner
/// by the polynomial (34t + 1)t mod 289 applied to y then to (hash + x), turn the hash into one of 41 gradients
/// folded onto a diamond, and sum (0.5 - r²)⁴ × (gradient · offset), normalised and scaled by 130.
/// </summary>
internal static class SimplexReference
{
    static readonly double F = (Math.Sqrt(3.0) - 1.0) / 2.0;
    static readonly double G = (3.0 - Math.Sqrt(3.0)) / 6.0;

    public static double Noise(double x, double y)
    {
        long cellX = (long)Math.Floor(x + (x + y) * F);
        long cellY = (long)Math.Floor(y + (x + y) * F);
        // Offset from the cell's origin corner, back in input space.
        double ox = x - (cellX - (cellX + cellY) * G);
        double oy = y - (cellY - (cellX + cellY) * G);
        (int, int) middle = ox > oy ? (1, 0) : (0, 1);

        double sum = 0.0;
        foreach (var (cx, cy) in new[] { (0, 0), middle, (1, 1) })
        {
            // The corner's own place in input space, and the point's offset from it.
            double dx = ox - (cx - (cx + cy) * G);
            double dy = oy - (cy - (cx + cy) * G);
            double falloff = 0.5 - (dx * dx + dy * dy);
            if (falloff <= 0.0) continue;

            long hash = Hash(Hash(Wrap(cellY + cy)) + Wrap(cellX + cx));
            double line = 2.0 * (hash / 41.0 - Math.Floor(hash / 41.0)) - 1.0;
            double gy = Math.Abs(line) - 0.5;
            double gx = line - Math.Floor(line + 0.5);
            // The published form normalises the gradient with a first-order estimate of 1 / length.
            double normalise = 1.79284291400159 - 0.85373472095314 * (gx * gx + gy * gy);
            sum += Math.Pow(falloff, 4) * normalise * (gx * dx + gy * dy);
        }
        return 130.0 * sum;
    }

    static long Wrap(long v) => ((v % 289) + 289) % 289;

    static long Hash(long t) => Wrap((34 * t + 1) * t);
}
