using System.Diagnostics.CodeAnalysis;

namespace Keel.Storage;

/// <summary>The type a preference was last set with. The numbers are written to the file: never renumber them.</summary>
[SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "The store's three value types are named as the game's preferences name them: int, float and string.")]
public enum PreferenceType
{
    Int = 0,
    Float = 1,
    String = 2,
}
