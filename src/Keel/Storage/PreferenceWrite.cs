using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Keel.Storage;

/// <summary>
/// One upsert of a preference with its value copied out of the caller's hands, so that it can wait for the writer
/// thread while the game goes on; afterwards, whether the file took it. Reused from write to write: its text buffer
/// only grows.
/// </summary>
internal sealed class PreferenceWrite
{
    byte[] _text = new byte[256];
    int _textLength;

    public string Key { get; private set; } = "";
    public byte[] Utf8Key { get; private set; } = [];
    public PreferenceType Type { get; private set; }
    public int IntValue { get; set; }
    public float FloatValue { get; set; }
    public ReadOnlySpan<byte> Text => _text.AsSpan(0, _textLength);

    /// <summary>Whether the failure is to be worded: only the first of a run of refusals is, which keeps a full disk's refusals from allocating.</summary>
    public bool WordsFailure { get; set; }
    /// <summary>SQLite's result code of the last try.</summary>
    public int Result { get; set; }
    public bool Written => Result == raw.SQLITE_DONE;
    public SqliteException? Failure { get; set; }

    public void Begin(string key, byte[] utf8Key, PreferenceType type)
    {
        Key = key;
        Utf8Key = utf8Key;
        Type = type;
        Failure = null;
    }

    public void SetText(ReadOnlySpan<byte> utf8)
    {
        Reserve(utf8.Length);
        utf8.CopyTo(_text);
        _textLength = utf8.Length;
    }

    public void SetText(string value)
    {
        Reserve(Encoding.UTF8.GetMaxByteCount(value.Length));
        _textLength = Encoding.UTF8.GetBytes(value, _text);
    }

    void Reserve(int length)
    {
        if (_text.Length < length) _text = new byte[Math.Max(length, _text.Length * 2)];
    }
}
