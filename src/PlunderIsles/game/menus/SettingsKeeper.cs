using Keel;

namespace Corvan;

/// <summary>
/// Loads the settings file into the world's <see cref="GameSettings"/> when the game scene is built, applies it, and
/// writes the file after each change, once no press is under way (a slider dragged writes once, on release). A file
/// that cannot be written is said once in the log; the settings still act for this run.
/// </summary>
public sealed class SettingsKeeper : Component, ILateFrameHook
{
    string? _path;
    GameSettings _settings = null!;
    bool _dirty;
    bool _writeFailed;

    /// <summary>The settings from <paramref name="dataFolder"/> (none: the defaults, never written), applied to <paramref name="world"/>.</summary>
    public static SettingsKeeper Install(World world, string? dataFolder)
    {
        string? path = dataFolder is null ? null : Path.Combine(dataFolder, SettingsFile.FileName);
        var settings = world.Service<GameSettings>();
        if (path is not null) settings.CopyFrom(SettingsFile.Load(path, world.Log));
        settings.ApplyTo(world);
        return world.CreateObject("Settings keeper").AddComponent(new SettingsKeeper { _path = path, _settings = settings });
    }

    public string? FilePath => _path;

    protected override void OnStarted() => _settings.Changed += OnChanged;

    protected override void OnDestroyed()
    {
        _settings.Changed -= OnChanged;
        if (_dirty) Write();
    }

    public void OnLateFrame()
    {
        if (_dirty && !World.Input.PointerHeld) Write();
    }

    void OnChanged()
    {
        _settings.ApplyTo(World);
        _dirty = true;
    }

    void Write()
    {
        _dirty = false;
        if (_path is null) return;
        try
        {
            SettingsFile.Save(_path, _settings);
            _writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailed) World.Log.Warning($"The settings could not be written to {_path} ({e.Message}); they hold for this run.");
            _writeFailed = true;
        }
    }
}
