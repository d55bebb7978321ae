using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Levels;
using PlunderIsles.Content.Templates;
using PlunderIsles.Content.Templates.Octopus;
using PlunderIsles.Tests.Sailing;

namespace PlunderIsles.Tests.Fog;

/// <summary>
/// The real first sea seen from the start: what lies under its fog draws nothing over it, and shows again once the
/// fog opens. At boat level 0 the fog is cleared 48 units round the centre, at level 3 111 units.
/// </summary>
[Trait("Category", "Slow")]
public sealed class FogHidesTests : SailingTest
{
    [Fact]
    public void Bars_of_an_enemy_and_the_octopus_under_the_fog_are_hidden_until_the_fog_opens_over_them()
    {
        StartGame(realLevel: true);
        var centre = Level1.MovementCenter;
        var beside = SpawnStationaryEnemy(centre.X + 6f, centre.Z + 4f);
        var enemy = SpawnStationaryEnemy(centre.X + 90f, centre.Z);
        var octopus = SpawnOctopus(new Vector3(centre.X - 90f, Sea, centre.Z + 10f));
        RunSeconds(0.1f);

        // Rings, glows and sparks under the fog are drawn before it: it is a veil, drawn after everything else.
        var plane = Game.LevelComponent.FogComponent!.m_fogOfWarPlane;
        Assert.Equal(SurfaceType.Veil, plane.GetComponent<MeshRenderer>()!.SharedMaterial!.Surface);
        Assert.True(Bar(beside).Enabled);
        Assert.False(Bar(enemy).Enabled);
        Assert.False(Bar(octopus).Enabled);

        Store.SetInt(PreferenceKeys.CurrentPlayerBoatLevel, 3);
        World.Signals.Dispatch(new MakeFogWiderSignal());
        RunSeconds(0.1f);

        Assert.True(Bar(beside).Enabled);
        Assert.True(Bar(enemy).Enabled);
        Assert.True(Bar(octopus).Enabled);
    }

    OctopusComponent SpawnOctopus(Vector3 at)
    {
        var loot = World.Resources.Load<Template>(SailingTemplates.Paths.LootDrop)!;
        return World.Instantiate(OctopusTemplate.Create(loot), at, Quaternion.Identity).GetComponent<OctopusComponent>()!;
    }

    /// <summary>The world panel that holds the bar of <paramref name="owner"/>.</summary>
    static Canvas Bar(Component owner) => owner.GameObject.GetComponentInChildren<FogHiddenPanelComponent>()!._panel;
}
