using Keel;

namespace Corvan;

/// <summary>The sea's ambience under the game, from start-up until the game scene goes.</summary>
public sealed class SoundSystem : GameSystem
{
    public override void OnInit() => GameSounds.StartSea(World);

    protected override void OnDestroyed() => GameObject.World?.Audio.StopLoop();
}
