using Keel;

namespace Corvan;

/// <summary>
/// Tells the player about a problem without stopping the game (a faulty settings file, a data folder that cannot
/// be written): a card with the problem's text while its source has one, until the player presses OK or some
/// seconds have passed. The same text is not shown twice; a source that clears and later has a problem again shows
/// it again.
/// </summary>
public sealed class NoticeCardComponent : Component, IFrameHook
{
    internal GameObject _panel = null!;
    internal Label _messageText = null!;
    internal Button _okButton = null!;
    /// <summary>Characters per line of the message label at its size.</summary>
    internal int _messageLineLength = 40;
    /// <summary>Real seconds the card stays up by itself; pausing the game does not keep it forever.</summary>
    internal float _showSeconds = 20f;
    /// <summary>The problem to show, or none; asked every frame, so it must not build its text each time.</summary>
    internal Func<string?> _problemSource = () => null;

    string? _shownProblem;
    double _hideAt;

    public bool IsShowing => _panel.ActiveSelf;

    protected override void OnStarted() => _okButton.Click += Hide;

    protected override void OnDestroyed() => _okButton.Click -= Hide;

    public void OnFrame()
    {
        var problem = _problemSource();
        if (problem is null)
        {
            _shownProblem = null;
            if (IsShowing) Hide();
            return;
        }
        if (problem == _shownProblem)
        {
            if (IsShowing && World.Clock.UnscaledTime >= _hideAt) Hide();
            return;
        }
        _shownProblem = problem;
        _messageText.Text = TextWrap.Wrap(problem, _messageLineLength);
        _hideAt = World.Clock.UnscaledTime + _showSeconds;
        _panel.SetActive(true);
    }

    void Hide() => _panel.SetActive(false);
}
