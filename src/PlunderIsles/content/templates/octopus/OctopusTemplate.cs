using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Art;
using PlunderIsles.Content.Templates.Effects;

namespace PlunderIsles.Content.Templates.Octopus;

/// <summary>
/// The octopus: a solid body the player's balls hit, its art with waving arms, a spitting range a little wider than
/// the first boat's guns reach, the green spit jet at its mouth and a health bar above its head like an enemy boat's.
/// </summary>
internal static class OctopusTemplate
{
    public const string Name = "Octopus";
    /// <summary>Spits from just beyond the first boat's firing range, and its jet carries that far.</summary>
    public const float RangeRadius = 10.5f;
    const float Health = 12f;
    const float SpitDamage = 2f;
    const float SpitInterval = 2.5f;
    const float ReloadSeconds = 20f;
    // The body from below the water line up past the head, covering every boat's line of fire.
    const float BodyRadius = 1.4f;
    const float BodyHeight = 3.6f;
    static readonly Color HealthColor = new(0.9f, 0.2f, 0.15f);

    /// <summary>The octopus; <paramref name="toughness"/> times the first one's health for the monsters of the outer rings.</summary>
    public static Template Create(Template loot, float toughness = 1f) => new(Name, () =>
    {
        var octopus = new GameObject(Name) { Layer = PhysicsLayers.Enemy };
        octopus.AddComponent(new CapsuleCollider { Radius = BodyRadius, Height = BodyHeight, Center = new Vector3(0f, BodyHeight * 0.5f - 0.4f, 0f) });
        var art = CreatureArt.Octopus();
        art.Transform.SetParent(octopus.Transform, keepWorldPose: false);
        art.AddComponent<TentacleSway>();
        var range = BoatAssembly.Trigger(octopus, "Range", PhysicsLayers.EnemyRange, RangeRadius);
        var jet = SpitJet.AddTo(BoatAssembly.Anchor(art.Transform, ArtAnchors.SpitPoint));

        var creature = octopus.AddComponent(new OctopusComponent
        {
            _health = Health * toughness,
            _spitDamage = SpitDamage,
            _spitInterval = SpitInterval,
            _reloadOctopusTime = ReloadSeconds,
            _dropDownLoot = loot,
            _healthBarFill = BoatAssembly.HealthBar(art.Transform, HealthColor, hiddenUnderFogWith: octopus.Transform),
            _spitParticleMain = jet.Main,
            _spitParticleTrigger = jet.Trigger,
            _onTriggerListener = range,
            _particlesTrigger = jet.Trigger.GetComponent<ParticlesTriggerComponent>(),
        });
        BoatEffects.AddTo(octopus, art.Transform, creature, SailingTemplates.SeaLevel);
        return octopus;
    });
}
