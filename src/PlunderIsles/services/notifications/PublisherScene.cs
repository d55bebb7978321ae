using Keel;

namespace Ostrel;

/// <summary>The world that holds the publisher objects; singletons search it when first asked for.</summary>
public static class PublisherScene
{
    public static World? Current { get; set; }
}
