/*
 * Makes one object under the site, hangs a model for each grade on it, and returns the upgrader
 * that holds those grades in order.
 */
using Corvan;
using Keel;

namespace PlunderIsles.Content.Templates.Buildings;

/// <summary>Turns a list of grade models into a building: each model a <see cref="BuildingComponent"/>, only grade 0 shown.</summary>
internal static class BuildingGrades
{
    public static T Assemble<T>(Transform site, string name, string preferenceKey, int grades, Func<int, GameObject> model, T upgrader)
        where T : UpgraderBuildingComponent
    {
        var building = new GameObject(name);
        building.Transform.SetParent(site, keepWorldPose: false);
        for (int grade = 0; grade < grades; grade++)
        {
            // The factory is asked for grades 0 up to grades - 1 in turn, so grades are listed in
            // rising level order.
            var gradeModel = model(grade);
            gradeModel.Transform.SetParent(building.Transform, keepWorldPose: false);
            gradeModel.AddComponent(new BuildingComponent { _buildingLevel = grade });
            gradeModel.SetActive(grade == 0);
            upgrader._buildingsGrades.Add(gradeModel.GetComponent<BuildingComponent>()!);
        }
        // Filled in before the upgrader is attached, so it joins the building with its grades and
        // key already set.
        upgrader._playerPrefsName = preferenceKey;
        return building.AddComponent(upgrader);
    }
}
