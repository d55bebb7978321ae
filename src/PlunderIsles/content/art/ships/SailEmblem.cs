namespace PlunderIsles.Content.Art;

/// <summary>What the main sail carries: nothing, or a skull and crossbones (the mark of a foe).</summary>
internal enum SailEmblem
{
    None,
    Skull,
}
