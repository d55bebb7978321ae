using Keel;

namespace Ostrel;

/// <summary>
/// The world whose publisher objects the static fronts (<c>instance</c>, <c>Instance</c>, <see cref="Analytics.Settings"/>)
/// show: the game has one. Set by the publisher objects as they come up; code that has a world asks it instead.
/// </summary>
public static class PublisherScene
{
    public static World? Current { get; set; }
}
