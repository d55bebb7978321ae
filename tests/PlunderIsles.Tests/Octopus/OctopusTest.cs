using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Templates;
using PlunderIsles.Content.Templates.Octopus;
using PlunderIsles.Tests.Sailing;

namespace PlunderIsles.Tests.Octopus;

/// <summary>The real game scene with the game's octopus placed beside the player's boat.</summary>
public abstract class OctopusTest : SailingTest
{
    /// <summary>Starts the game with harmless player balls, so that the octopus stays afloat unless a test sinks it.</summary>
    protected void StartWithHarmlessGuns()
    {
        StartGame();
        Store.SetFloat(PreferenceKeys.PlayerShootInterval, 0f);
    }

    /// <summary>The game's octopus <paramref name="offset"/> from the player's boat, facing +Z.</summary>
    protected OctopusComponent SpawnOctopus(Vector3 offset)
    {
        var loot = World.Resources.Load<Template>(SailingTemplates.Paths.LootDrop)!;
        var at = PlayerBoat.Transform.Position + offset;
        return World.Instantiate(OctopusTemplate.Create(loot), at with { Y = Sea }, Quaternion.Identity).GetComponent<OctopusComponent>()!;
    }

    protected IEnumerable<GameObject> LootDrops() => World.Roots.Where(root => root.Name == "Loot drop");

    /// <summary>The times at which the octopus spat: each spit restarts its timer, so the timer is seen to go up.</summary>
    protected sealed class SpitLog(OctopusComponent octopus, World world)
    {
        float _lastTimer = octopus._timeRemaining;

        public List<float> Spits { get; } = [];

        public void Sample()
        {
            if (octopus._timeRemaining > _lastTimer) Spits.Add(world.Clock.Time);
            _lastTimer = octopus._timeRemaining;
        }
    }
}
