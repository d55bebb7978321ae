namespace Keel.Storage;

/// <summary>The type a preference was last set with. The numbers are written to the file: never renumber them.</summary>
public enum PreferenceType
{
    Int = 0,
    Float = 1,
    String = 2,
}
