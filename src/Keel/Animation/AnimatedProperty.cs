/*
 * Selects how Animator combines a curve's value with the rest pose: added, turned or multiplied.
 */
namespace Keel;

internal enum AnimatedProperty : byte
{
    Position,
    Rotation,
    Scale,
}
