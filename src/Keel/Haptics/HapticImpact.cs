/*
 * Tells Haptics and its device which impact to play.
 */
namespace Keel;

public enum HapticImpact
{
    Soft,
    Medium,
}
