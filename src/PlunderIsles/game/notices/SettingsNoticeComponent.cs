using Keel;
using Ostrel.Analytics;

namespace Corvan;

/// <summary>
/// Tells the player, without stopping the game, that a settings file was faulty (the publisher settings at
/// start-up: a missing file, broken JSON, a field such as the notification time that cannot be used): a card at
/// the top of the screen with the problem, until the player presses OK or some seconds have passed. The services
/// the file configures stay off; the log has the details.
/// </summary>
public sealed class SettingsNoticeComponent : Component, IFrameHook
{
    public const string Title = "A settings file has a problem";

    internal GameObject _panel = null!;
    internal Label _messageText = null!;
    internal Button _okButton = null!;
    /// <summary>Characters per line of the message label at its size.</summary>
    internal int _messageLineLength = 40;
    /// <summary>Real seconds the card stays up by itself; pausing the game does not keep it forever.</summary>
    internal float _showSeconds = 20f;
    /// <summary>Where the problem is read from: the publisher layer's start-up unless a test hands in its own.</summary>
    internal Func<string?> _problemSource = () => OstrelInternalBehaviour.SettingsProblem;

    bool _shown;
    double _hideAt;

    public bool IsShowing => _panel.ActiveSelf;

    protected override void OnStarted() => _okButton.Click += Hide;

    protected override void OnDestroyed() => _okButton.Click -= Hide;

    public void OnFrame()
    {
        if (_shown)
        {
            if (IsShowing && World.Clock.UnscaledTime >= _hideAt) Hide();
            return;
        }
        // The publisher settings are read a few frames into the run, before or after this scene starts.
        var problem = _problemSource();
        if (problem is null) return;
        _shown = true;
        _messageText.Text = TextWrap.Wrap(problem + "\n\nThe game plays on; the details are in the log.", _messageLineLength);
        _hideAt = World.Clock.UnscaledTime + _showSeconds;
        _panel.SetActive(true);
    }

    void Hide() => _panel.SetActive(false);
}
