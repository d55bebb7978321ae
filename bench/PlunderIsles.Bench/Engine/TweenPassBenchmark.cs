using System.Numerics;
using BenchmarkDotNet.Attributes;
using Keel;

namespace PlunderIsles.Bench.Engine;

/// <summary>
/// One frame's tween pass over 1,000 endless yoyo tweens of every kind the game drives (moves, a local
/// axis, scales, a float, a colour, look-ats, Euler turns and paths), each with a loop callback. The frame
/// is ticked whole; nothing else runs in it.
/// </summary>
[MemoryDiagnoser]
public class TweenPassBenchmark
{
    public const int Tweens = 1000;

    static readonly Ease[] EaseMix = [Ease.Linear, Ease.OutQuad, Ease.InOutCubic, Ease.OutBack, Ease.InOutElastic, Ease.OutCirc, Ease.InOutQuart];

    World _world = null!;
    int _loopsDone;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(1);
        Action countLoop = () => _loopsDone++;
        for (int i = 0; i < Tweens; i++)
        {
            var t = _world.CreateObject("o" + i).Transform;
            t.Position = new Vector3(i % 40, 0f, i / 40);
            var fill = new Gauge();
            float duration = 0.5f + i % 7 * 0.25f;
            var tween = (i % 8) switch
            {
                0 => t.DoMove(t.Position + new Vector3(0f, 3f, 1f), duration),
                1 => t.DoLocalMoveY(1f, duration),
                2 => t.DoScale(1.3f, duration),
                3 => _world.Tweens.To(fill, () => fill.Amount, v => fill.Amount = v, 1f, duration),
                4 => _world.Tweens.To(fill, () => fill.Tint, c => fill.Tint = c, new Color(1f, 0f, 0f, 0.8f), duration),
                5 => t.DoLookAt(t.Position + new Vector3(5f, 0f, 3f), duration),
                6 => t.DoLocalRotate(new Vector3(15f, 90f, 0f), duration),
                _ => t.DoPath([t.Position + Vector3.UnitY * 2f, t.Position + new Vector3(1f, 2f, 1f), t.Position + Vector3.UnitX], duration),
            };
            tween.SetEase(EaseMix[i % EaseMix.Length]).SetLoops(-1, LoopType.Yoyo).OnStepComplete(countLoop);
        }
        for (int i = 0; i < 300; i++) _world.Tick(1f / 60f);
        if (_world.Tweens.PlayingCount != Tweens)
            throw new InvalidOperationException($"Expected {Tweens} playing tweens, found {_world.Tweens.PlayingCount}.");
    }

    [Benchmark(Description = "tween pass, 1,000 tweens")]
    public void Pass() => _world.Tick(1f / 60f);

    /// <summary>Stands in for a UI image's fill amount and a material's colour.</summary>
    sealed class Gauge
    {
        public float Amount { get; set; }
        public Color Tint { get; set; } = Color.White;
    }
}
