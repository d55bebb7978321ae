namespace Keel.Storage;

/// <summary>A string preference set as UTF-8 and not yet read back as text: its bytes, in a buffer kept per key.</summary>
internal sealed class Utf8Text
{
    public byte[] Bytes = [];
    public int Length;
    public bool Pending;

    public void CopyFrom(ReadOnlySpan<byte> utf8)
    {
        if (Bytes.Length < utf8.Length) Bytes = new byte[Math.Max(utf8.Length, Bytes.Length * 2)];
        utf8.CopyTo(Bytes);
        Length = utf8.Length;
        Pending = true;
    }

    public ReadOnlySpan<byte> Span => Bytes.AsSpan(0, Length);
}
