using System.Globalization;
using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>
/// Tells the player why the game could not start, instead of leaving them on an empty sea: the first error the
/// engine reports while the game scene starts up (from its building to the end of its first frame: a faulty
/// configuration, a level or template with a missing reference) opens a panel with its message and where the log
/// is. Errors after start-up are only logged. The log keeps every error either way.
/// </summary>
public sealed class StartupErrorPanelComponent : Component, ILateFrameHook
{
    public const string Title = "The game could not start";

    const int MaxMessageLines = 7;

    internal GameObject _panel = null!;
    /// <summary>The card the texts are on; it grows with them.</summary>
    internal RectTransform _card = null!;
    internal Label _messageText = null!;
    internal Label _logText = null!;
    /// <summary>From the card's top to the message's first line: the icon, the title and the divider.</summary>
    internal float _textTop = 380f;
    /// <summary>Characters per line of the message label at its size.</summary>
    internal int _messageLineLength = 36;
    internal int _logLineLength = 44;

    World? _watched;
    string _firstMessage = "";
    int _errorCount;

    public bool IsShowing => _panel.ActiveSelf;

    /// <summary>Listens from now on; the builder calls it while the scene is being built, before anything in it can fail.</summary>
    internal void Watch(World world)
    {
        _watched = world;
        world.ErrorRaised += Show;
    }

    /// <summary>The end of the scene's first frame ends its start-up.</summary>
    public void OnLateFrame()
    {
        StopWatching();
        Enabled = false;
    }

    protected override void OnDestroyed() => StopWatching();

    void StopWatching()
    {
        if (_watched is null) return;
        _watched.ErrorRaised -= Show;
        _watched = null;
    }

    void Show(Exception error, Component? source)
    {
        // The publisher layer's faults do not stop the game; a faulty settings file there has its own notice.
        if (source?.GameObject.Name == Ostrel.Analytics.OstrelRoot.ObjectName) return;
        if (++_errorCount == 1) _firstMessage = error.Message;
        var message = _errorCount == 1
            ? _firstMessage
            : _firstMessage + "\n" + string.Create(CultureInfo.InvariantCulture, $"({_errorCount - 1} more {(_errorCount == 2 ? "error" : "errors")} in the log.)");
        _messageText.Text = FirstLines(TextWrap.Wrap(message, _messageLineLength), MaxMessageLines);
        _logText.Text = TextWrap.Wrap(LogLocation(), _logLineLength) + "\n\nClose the window to quit.";
        Arrange();
        _panel.SetActive(true);
    }

    /// <summary>Stacks the log's lines right under the message's and fits the card round both.</summary>
    void Arrange()
    {
        const float Gap = 48f, BottomPadding = 64f;
        float messageHeight = LineCount(_messageText.Text) * _messageText.FontSize;
        float logHeight = LineCount(_logText.Text) * _logText.FontSize;
        var message = _messageText.GetComponent<RectTransform>()!;
        var log = _logText.GetComponent<RectTransform>()!;
        message.SizeDelta = message.SizeDelta with { Y = messageHeight };
        message.AnchoredPosition = new Vector2(0f, -_textTop);
        log.SizeDelta = log.SizeDelta with { Y = logHeight };
        log.AnchoredPosition = new Vector2(0f, -_textTop - messageHeight - Gap);
        _card.SizeDelta = _card.SizeDelta with { Y = _textTop + messageHeight + Gap + logHeight + BottomPadding };
    }

    static int LineCount(string text) => text.AsSpan().Count('\n') + 1;

    /// <summary>The log sits in the data folder beside the store, under logs/.</summary>
    string LogLocation()
    {
        var world = _watched ?? World;
        var dataFolder = world.HasPreferences ? Path.GetDirectoryName(world.Preferences.FilePath) : null;
        return dataFolder is { Length: > 0 }
            ? "The details are in the log file " + Path.Combine(dataFolder, "logs", PlunderIsles.GameSession.LogFileName)
            : "The details are in the log file logs/" + PlunderIsles.GameSession.LogFileName + " in the game's data folder.";
    }

    static string FirstLines(string text, int count)
    {
        int end = -1;
        for (int i = 0; i < count; i++)
        {
            end = text.IndexOf('\n', end + 1);
            if (end < 0) return text;
        }
        return text[..end] + " ...";
    }
}
