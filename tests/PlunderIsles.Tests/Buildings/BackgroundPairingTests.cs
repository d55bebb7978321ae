using Corvan;
using PlunderIsles.Tests.Income;

namespace PlunderIsles.Tests.Buildings;

public class BackgroundPairingTests : IncomeTest
{
    public static TheoryData<int, int, string, int[]> Pairings => new()
    {
        // Stored shipyard and house grades at start, then upgrades in order (S shipyard, H house), and the
        // background's grade after each, starting from min of the two stored grades.
        { 0, 0, "SSHH", [0, 0, 1, 2] },
        { 0, 0, "HSSH", [0, 1, 1, 2] },
        // Two shipyard upgrades are still unpaired at start: the next two house upgrades each raise it, a third waits.
        { 3, 1, "HHH", [2, 3, 3] },
        // Past the top grade (4) a pair is still used up, and the grade stays.
        { 4, 4, "SH", [4, 4] },
    };

    [Theory]
    [MemberData(nameof(Pairings))]
    public void The_background_rises_once_per_pair_of_one_shipyard_and_one_house_upgrade(int shipyard, int house, string upgrades, int[] grades)
    {
        int start = Math.Min(shipyard, house);
        StartIncome(() =>
        {
            Store.SetInt(PreferenceKeys.ShipyardVisual, shipyard);
            Store.SetInt(PreferenceKeys.PassiveVisual, house);
            Store.SetInt(PreferenceKeys.BackIsland, start);
        });
        PlayerRecord.CurrentIslandBackgroundLevel = start;
        var background = Buildings.Background;

        for (int i = 0; i < upgrades.Length; i++)
        {
            if (upgrades[i] == 'S') background.AddShipyardUpgradeCount();
            else background.AddPassiveIncomeUpgradeCount();
            Assert.Equal(grades[i], Store.GetInt(PreferenceKeys.BackIsland));
            Assert.Equal(grades[i], PlayerRecord.CurrentIslandBackgroundLevel);
        }
        Assert.Single(background.GameObject.GetComponentsInChildren<BuildingComponent>(includeInactive: true), model => model.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(3, 4, true)]
    [InlineData(4, 4, false)]
    public void A_building_rises_one_grade_until_its_top_model(int grade, int gradeAfter, bool shownChanged)
    {
        StartIncome(() => Store.SetInt(PreferenceKeys.ShipyardVisual, grade));
        int level = grade;
        var shipyard = Buildings.Shipyard;
        Assert.True(Model(shipyard, grade).GameObject.ActiveSelf);

        shipyard.Upgrade(ref level, PreferenceKeys.ShipyardVisual);

        Assert.Equal(gradeAfter, level);
        Assert.Equal(gradeAfter, Store.GetInt(PreferenceKeys.ShipyardVisual));
        Assert.True(Model(shipyard, gradeAfter).GameObject.ActiveSelf);
        Assert.Equal(shownChanged, !Model(shipyard, grade).GameObject.ActiveSelf);
    }

    static BuildingComponent Model(UpgraderBuildingComponent building, int grade) =>
        building.GameObject.GetComponentsInChildren<BuildingComponent>(includeInactive: true).Single(model => model.BuildingLevel == grade);
}
