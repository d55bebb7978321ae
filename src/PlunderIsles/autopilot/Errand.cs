using System.Numerics;
using Keel;

namespace PlunderIsles.Autopilot;

/// <summary>One errand: its kind, the point it heads for, and the enemy or island it is about, if any.</summary>
internal readonly record struct Errand(ErrandKind Kind, Vector2 Point = default, Component? Target = null)
{
    public static readonly Errand Wait = new(ErrandKind.Wait);
}
