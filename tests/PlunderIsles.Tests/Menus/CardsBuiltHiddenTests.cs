using Corvan;
using PlunderIsles.Content.UI;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Menus;

/// <summary>
/// The first frame is drawn before any component has started: a card built showing would be drawn there with its
/// texts not yet written (empty lines, the wrong caption).
/// </summary>
public sealed class CardsBuiltHiddenTests : FrameworkTest
{
    [Fact]
    public void The_title_card_and_the_controls_card_are_built_hidden()
    {
        var title = TitleCardBuilder.Build(World, firstLaunch: true);
        var controls = ControlsCardBuilder.Build(World);

        Assert.False(title.IsShowing);
        Assert.False(controls.IsShowing);
    }
}
