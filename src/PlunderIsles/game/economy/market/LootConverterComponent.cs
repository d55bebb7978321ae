using Keel;

namespace Corvan;

/// <summary>Marks the market's trigger zone; its transform is where sold ingots fly to.</summary>
public sealed class LootConverterComponent : Component;
