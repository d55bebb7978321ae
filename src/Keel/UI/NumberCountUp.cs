using System.Globalization;

namespace Keel;

/// <summary>
/// Makes the whole numbers in the text of the label on the same object count to their new values when the text
/// changes ("7/10" to "9/10", "120" to "185"), over <see cref="Duration"/> of game time, from the values shown at
/// that moment, with a small pop of the label's size. The label's <see cref="Label.Text"/> holds the new text all
/// along; only what is drawn counts, and the count ends on exactly that text. A change of anything but those
/// numbers (other words, a number with a decimal point, more numbers) shows the new text at once. A count can be
/// held (the numbers shown stay until something arrives, say coins flying to the counter) and then released.
/// Counting formats into a buffer of its own: no allocation per frame.
/// </summary>
[ExecutionOrder(1000)] // after the late hooks that may set the text, so a new text never shows for a frame first
public sealed class NumberCountUp : Component, ILateFrameHook
{
    const int MaxNumbers = 4;
    const int MaxTextLength = 64;
    const int MaxDigits = 18;

    readonly char[] _chars = new char[MaxTextLength + MaxNumbers * (MaxDigits + 1)];
    readonly long[] _from = new long[MaxNumbers];
    readonly long[] _shown = new long[MaxNumbers];
    NumberLayout _target = new();
    NumberLayout _incoming = new();
    Label? _label;
    RectTransform? _rect;
    string? _targetText;
    float _elapsed;
    float _holdLeft;

    /// <summary>Seconds a count takes.</summary>
    public float Duration { get; set; } = 0.4f;

    public Ease Ease { get; set; } = Ease.OutCubic;

    /// <summary>How much larger the label is drawn halfway through a count, as a share of its size.</summary>
    public float Pop { get; set; } = 0.08f;

    public bool IsCounting { get; private set; }

    /// <summary>The numbers shown stay as they are until <see cref="Release"/> or the hold's time runs out.</summary>
    public bool IsHeld => _holdLeft > 0f;

    Label Label => _label ??= GetComponent<Label>()
        ?? throw new InvalidOperationException($"{nameof(NumberCountUp)} on '{GameObject.Name}' needs a Label on the same object.");

    /// <summary>Ends any count or hold and shows the label's text as it is now, without counting to it (a first showing).</summary>
    public void Finish()
    {
        var text = Label.Text;
        _targetText = text;
        _target.Read(text);
        _holdLeft = 0f;
        Stop();
    }

    /// <summary>
    /// Keeps the numbers shown now, through changes of the text, for at most <paramref name="seconds"/> of game time
    /// or until <see cref="Release"/>; then they count to the text of that moment.
    /// </summary>
    public void Hold(float seconds) => _holdLeft = MathF.Max(seconds, float.Epsilon);

    /// <summary>Ends a hold: the numbers count from those shown to the label's text, over a whole <see cref="Duration"/>.</summary>
    public void Release()
    {
        if (IsHeld) EndHold();
    }

    public void OnLateFrame()
    {
        var text = Label.Text;
        if (!ReferenceEquals(text, _targetText)) Retarget(text);
        if (IsHeld)
        {
            _holdLeft -= World.Clock.DeltaTime;
            if (_holdLeft > 0f) return;
            EndHold();
        }
        if (IsCounting) Advance(World.Clock.DeltaTime);
    }

    protected override void OnDeactivated()
    {
        // Hidden mid-count, it shows the value when it comes back.
        _holdLeft = 0f;
        if (IsCounting) Stop();
    }

    void Retarget(string text)
    {
        if (_targetText is null || text.AsSpan().SequenceEqual(_targetText))
        {
            if (_targetText is null) _target.Read(text);
            _targetText = text;
            return;
        }
        _incoming.Read(text);
        bool countable = Duration > 0f && _incoming.Countable && _target.Countable && _incoming.SameWordsAs(_target, text, _targetText);
        for (int i = 0; countable && i < _incoming.Count; i++)
            _from[i] = IsCounting ? _shown[i] : _target.Values[i];
        (_target, _incoming) = (_incoming, _target);
        _targetText = text;
        if (!countable)
        {
            Stop();
            return;
        }
        _elapsed = 0f;
        IsCounting = true;
        if (!IsHeld) return;
        // Held: the numbers shown until now stay, in the new text's words.
        for (int i = 0; i < _target.Count; i++) _shown[i] = _from[i];
        Label.ShowInstead(_chars, Format(text));
    }

    void EndHold()
    {
        _holdLeft = 0f;
        if (!IsCounting) return;
        for (int i = 0; i < _target.Count; i++) _from[i] = _shown[i];
        _elapsed = 0f;
    }

    void Advance(float deltaTime)
    {
        _elapsed += deltaTime;
        float t = _elapsed / Duration;
        if (t >= 1f)
        {
            Stop();
            return;
        }
        float eased = Eases.Evaluate(Ease, t);
        for (int i = 0; i < _target.Count; i++)
            _shown[i] = _from[i] + (long)Math.Round((_target.Values[i] - _from[i]) * (double)eased);
        Label.ShowInstead(_chars, Format(_targetText!));
        SetDrawnScale(1f + Pop * MathF.Sin(MathF.PI * t));
    }

    /// <summary>The target text with its numbers replaced by the shown values, into the buffer; returns its length.</summary>
    int Format(string text)
    {
        var output = _chars.AsSpan();
        int written = 0, read = 0;
        for (int i = 0; i < _target.Count; i++)
        {
            var words = text.AsSpan(read, _target.Starts[i] - read);
            words.CopyTo(output[written..]);
            written += words.Length;
            _shown[i].TryFormat(output[written..], out int digits, default, CultureInfo.InvariantCulture);
            written += digits;
            read = _target.Starts[i] + _target.Lengths[i];
        }
        var rest = text.AsSpan(read);
        rest.CopyTo(output[written..]);
        return written + rest.Length;
    }

    void Stop()
    {
        IsCounting = false;
        Label.ShowText();
        SetDrawnScale(1f);
    }

    void SetDrawnScale(float scale)
    {
        _rect ??= GetComponent<RectTransform>();
        if (_rect is not null) _rect.VisualScale = scale;
    }

    /// <summary>Where a text's countable numbers are and what they are worth.</summary>
    sealed class NumberLayout
    {
        public readonly int[] Starts = new int[MaxNumbers];
        public readonly int[] Lengths = new int[MaxNumbers];
        public readonly long[] Values = new long[MaxNumbers];
        public int Count;
        public bool Countable;

        /// <summary>
        /// Finds the whole numbers: runs of digits with no decimal point beside them, no leading zero and at most
        /// <see cref="MaxDigits"/> digits. Other digits count as words.
        /// </summary>
        public void Read(string text)
        {
            Count = 0;
            Countable = text.Length <= MaxTextLength;
            for (int i = 0; Countable && i < text.Length;)
            {
                if (!char.IsAsciiDigit(text[i]))
                {
                    i++;
                    continue;
                }
                int end = i;
                while (end < text.Length && char.IsAsciiDigit(text[end])) end++;
                int length = end - i;
                bool whole = (i == 0 || text[i - 1] != '.') && (end == text.Length || text[end] != '.')
                             && length <= MaxDigits && (length == 1 || text[i] != '0');
                if (whole)
                {
                    if (Count == MaxNumbers)
                    {
                        Countable = false;
                        break;
                    }
                    Starts[Count] = i;
                    Lengths[Count] = length;
                    Values[Count] = long.Parse(text.AsSpan(i, length), NumberStyles.None, CultureInfo.InvariantCulture);
                    Count++;
                }
                i = end;
            }
        }

        /// <summary>Both texts have as many numbers, with the same words before, between and after them.</summary>
        public bool SameWordsAs(NumberLayout other, string text, string otherText)
        {
            if (Count != other.Count) return false;
            int read = 0, otherRead = 0;
            for (int i = 0; i <= Count; i++)
            {
                int end = i < Count ? Starts[i] : text.Length;
                int otherEnd = i < Count ? other.Starts[i] : otherText.Length;
                if (!text.AsSpan(read, end - read).SequenceEqual(otherText.AsSpan(otherRead, otherEnd - otherRead))) return false;
                if (i == Count) break;
                read = end + Lengths[i];
                otherRead = otherEnd + other.Lengths[i];
            }
            return true;
        }
    }
}
