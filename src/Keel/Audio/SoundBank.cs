namespace Keel;

/// <summary>
/// Named sounds, built once at start-up and then only played. Each has a cap on the copies of it that may sound at
/// once. A bank is sealed when an <see cref="AudioService"/> first uses it; nothing can be added after that.
/// </summary>
public sealed class SoundBank
{
    public const int DefaultVoices = 4;

    readonly List<Entry> _entries = [];
    readonly Dictionary<string, SoundId> _byName = new(StringComparer.Ordinal);

    public int Count => _entries.Count;
    public bool IsSealed { get; private set; }

    /// <summary>Renders <paramref name="recipe"/> and adds it under its name.</summary>
    public SoundId Add(SoundRecipe recipe, int voices = DefaultVoices) => Add(recipe.Name, recipe.Render(), voices);

    /// <summary>Adds a finished sound; a loop plays on its own stream, so its voice count is not used.</summary>
    public SoundId Add(string name, SoundBuffer sound, int voices = DefaultVoices)
    {
        if (IsSealed) throw new InvalidOperationException($"The sound '{name}' comes too late: the bank is already in use. Add every sound before playing any.");
        if (voices < 1) throw new ArgumentOutOfRangeException(nameof(voices), voices, $"The sound '{name}' needs at least one voice.");
        var id = new SoundId(_entries.Count);
        if (!_byName.TryAdd(name, id)) throw new ArgumentException($"The bank already has a sound named '{name}'.", nameof(name));
        _entries.Add(new Entry(name, sound, voices));
        return id;
    }

    public SoundId this[string name] =>
        _byName.TryGetValue(name, out var id) ? id : throw new KeyNotFoundException($"The bank has no sound named '{name}'.");

    public string NameOf(SoundId id) => At(id).Name;
    public SoundBuffer SoundOf(SoundId id) => At(id).Sound;
    public int VoicesOf(SoundId id) => At(id).Voices;

    internal void Seal() => IsSealed = true;

    Entry At(SoundId id) =>
        (uint)id.Index < (uint)_entries.Count ? _entries[id.Index] : throw new ArgumentOutOfRangeException(nameof(id), id.Index, $"The bank has {_entries.Count} sounds; there is no sound {id.Index}.");

    sealed record Entry(string Name, SoundBuffer Sound, int Voices);
}
