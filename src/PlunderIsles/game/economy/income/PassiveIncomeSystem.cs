using Keel;

namespace Corvan;

/// <summary>
/// The income house's store: once a second (the first tick at once) it gains the per-tick amount up to its capacity,
/// the gold pile shows how full it is, and the note above the house pulses while it is full. Collecting moves the
/// whole store into the money.
/// </summary>
public sealed class PassiveIncomeSystem : GameSystem
{
    /// <summary>Pile stages, from smallest to fullest.</summary>
    public const int PileStages = 6;
    const float TickSeconds = 1f;
    const float NotePulseScale = 1.3f;
    const float NotePulseSeconds = 1f;

    PassiveIncomeUIScreen _passiveIncomeUIScreen = null!;
    GameUIScreen _gameUIScreen = null!;
    bool _noteInProcess;

    public bool NoteInProcess => _noteInProcess;

    public override void OnInit()
    {
        World.Signals.Subscribe<CollectPassiveIncomeSignal>(_ => Collect());
        _passiveIncomeUIScreen = UIManager.GetUIScreen<PassiveIncomeUIScreen>();
        _gameUIScreen = UIManager.GetUIScreen<GameUIScreen>();
        StartRoutine(Accrue());
    }

    public override void OnUpdate()
    {
        _passiveIncomeUIScreen.UpdateUI();
        var prefs = World.Preferences;
        if (prefs.GetFloat(PreferenceKeys.CurrentPassiveIncome) < prefs.GetFloat(PreferenceKeys.PassiveIncomeCapacity)) StopNote();
        else StartNote();
    }

    IEnumerator<Wait> Accrue()
    {
        while (true)
        {
            Tick();
            yield return Wait.ForSeconds(TickSeconds);
        }
    }

    void Tick()
    {
        var prefs = World.Preferences;
        float capacity = prefs.GetFloat(PreferenceKeys.PassiveIncomeCapacity);
        float store = prefs.GetFloat(PreferenceKeys.CurrentPassiveIncome) + prefs.GetFloat(PreferenceKeys.PassiveIncomePerMinute);
        // The overshoot is clamped to the whole part of the capacity, so a fractional capacity is never reached.
        if (store > capacity) store = (int)capacity;
        prefs.SetFloat(PreferenceKeys.CurrentPassiveIncome, store);
        if (PileStage(store, capacity) is int stage) ShowPile(stage);
    }

    /// <summary>The pile stage for store <paramref name="store"/> against capacity <paramref name="capacity"/>; none for an empty store.</summary>
    public static int? PileStage(float store, float capacity)
    {
        if (store <= 0f) return null;
        if (store >= capacity) return 5;
        if (store >= capacity * 4f / 5f) return 4;
        if (store >= capacity * 3f / 5f) return 3;
        if (store >= (capacity + capacity) / 5f) return 2;
        if (store >= capacity / 5f) return 1;
        return 0;
    }

    void ShowPile(int stage)
    {
        var grades = game.LevelComponent.GoldGrades;
        for (int i = 0; i < grades.Length; i++) grades[i].SetActive(i == stage);
    }

    void StartNote()
    {
        if (_noteInProcess) return;
        _noteInProcess = true;
        var note = game.LevelComponent.NotePassiveIncome;
        if (note is null) return;
        note.SetActive(true);
        note.Transform.DoScale(NotePulseScale, NotePulseSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    void StopNote()
    {
        if (game.LevelComponent.NotePassiveIncome is { } note)
        {
            note.SetActive(false);
            note.Transform.DoKill();
            note.Transform.LocalScale = System.Numerics.Vector3.One;
        }
        _noteInProcess = false;
    }

    /// <summary>Moves the whole store into the money, fraction and all, and empties the pile.</summary>
    public void Collect()
    {
        var prefs = World.Preferences;
        float amount = prefs.GetFloat(PreferenceKeys.CurrentPassiveIncome);
        new Purse(prefs).Add(amount);
        prefs.SetFloat(PreferenceKeys.CurrentPassiveIncome, 0f);
        _passiveIncomeUIScreen.UpdateUI();
        _gameUIScreen.UpdateUI();
        if (amount > 0f) HapticFeedback.Soft();
        if (amount > 0f) GameSounds.Play(World, GameSound.Sale);
        foreach (var pile in game.LevelComponent.GoldGrades) pile.SetActive(false);
    }
}
