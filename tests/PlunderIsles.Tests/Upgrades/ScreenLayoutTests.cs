/*
 * Lays out the shipyard screen and the HUD at several window sizes and compares the elements'
 * rectangles in screen pixels. The tests resize the window first, start the shipyard and run a
 * frame so that the layout is current. Rect then finds an element by name and converts it to a
 * ScreenRect, whose Holds and Meets decide containment and overlap.
 */
using System.Numerics;
using Corvan;
using Keel;

namespace PlunderIsles.Tests.Upgrades;

/// <summary>
/// Nothing on the screen overlaps at the window sizes the game is played at: portrait as composed, and the two common
/// landscape ones, where the canvas keeps its reference height and the corners move out.
/// </summary>
public sealed class ScreenLayoutTests : ShipyardTest
{
    public static TheoryData<int, int> Sizes => new() { { 540, 960 }, { 1280, 720 }, { 1920, 1080 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_shipyard_level_bar_lies_inside_its_card_between_the_count_and_the_first_row(int width, int height)
    {
        World.Screen.Resize(width, height);
        StartShipyard(seed: () => Store.SetFloat(PreferenceKeys.Money, 10000f));
        SailIntoShipyard();
        Host.RunFrames(1);
        var root = Screen.GameObject.Transform;

        var card = Rect(root, "Card");
        var bar = Rect(root, "Level bar");
        Assert.True(card.Holds(bar), $"The level bar {bar} leaves its card {card}.");
        foreach (var other in new[] { "Upgrades count", "Speed row", "Cannons row", "Hold row" })
            Assert.False(bar.Meets(Rect(root, other)), $"The level bar {bar} crosses the {other} {Rect(root, other)}.");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_top_cards_gear_and_tutorial_words_keep_apart_on_the_screen(int width, int height)
    {
        World.Screen.Resize(width, height);
        StartShipyard();
        Host.RunFrames(1);
        var hud = Hud.GameObject.Transform;
        // An inactive caption would make the overlap check below meaningless. No money or progress
        // is seeded here, so this counts as a first launch.
        Assert.True(Hud.TutorialCaption.GameObject.ActiveSelf, "The tutorial's words show at the first launch.");

        string[] names = ["Hold", "Money", "Settings button", "Tutorial caption"];
        var rects = names.Select(n => Rect(hud, n)).ToArray();
        var screen = new ScreenRect(Vector2.Zero, new Vector2(width, height));
        for (int i = 0; i < rects.Length; i++)
        {
            Assert.True(screen.Holds(rects[i]), $"The {names[i]} {rects[i]} leaves the {width}×{height} screen.");
            // Starting at i + 1 compares each pair once and no element with itself: four names
            // give six pairs.
            for (int j = i + 1; j < rects.Length; j++)
                Assert.False(rects[i].Meets(rects[j]), $"The {names[i]} {rects[i]} overlaps the {names[j]} {rects[j]}.");
        }
    }

    /// <summary>The screen rect of the element named <paramref name="name"/> anywhere under <paramref name="root"/>.</summary>
    static ScreenRect Rect(Transform root, string name)
    {
        // A renamed or missing element throws with its name, so the layout checks cannot pass on
        // nothing.
        var rect = Named(root, name)?.GameObject.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"No element '{name}' under '{root.Name}'.");
        var a = Vector2.Transform(rect.RectMin, rect.LocalToScreen);
        var b = Vector2.Transform(rect.RectMin + rect.Size, rect.LocalToScreen);
        // Sorting the two corners again keeps Min below Max even if the transform flips an axis.
        return new ScreenRect(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// Searches depth first, testing a child before its descendants but not the starting parent.
    /// With duplicate names the first match in that order wins.
    /// </summary>
    static Transform? Named(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.Name == name) return child;
            if (Named(child, name) is { } found) return found;
        }
        return null;
    }

    readonly record struct ScreenRect(Vector2 Min, Vector2 Max)
    {
        // Half a pixel of rounding either way is no overlap.
        const float Slack = 0.5f;

        /// <summary>
        /// Edges may stick out by up to half a pixel: with a right edge at 100, 100.4 is held and
        /// 100.6 is not.
        /// </summary>
        public bool Holds(ScreenRect other) =>
            other.Min.X >= Min.X - Slack && other.Min.Y >= Min.Y - Slack && other.Max.X <= Max.X + Slack && other.Max.Y <= Max.Y + Slack;

        /// <summary>
        /// Both axes must overlap by more than the slack. Spans 0–10 and 9.6–20 do not meet, since
        /// 9.6 is not below 9.5; a start of 9.4 would.
        /// </summary>
        public bool Meets(ScreenRect other) =>
            Min.X < other.Max.X - Slack && other.Min.X < Max.X - Slack && Min.Y < other.Max.Y - Slack && other.Min.Y < Max.Y - Slack;

        public override string ToString() => $"({Min.X:0}, {Min.Y:0})–({Max.X:0}, {Max.Y:0})";
    }
}
