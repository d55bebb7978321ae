using System.Numerics;
using Corvan;
using Keel;

namespace PlunderIsles.Content.Templates;

/// <summary>
/// A health bar floating above a boat: a world-anchored panel holding the bar, whose child is the fill. An enemy's bar
/// goes with its owner under the fog; the player's boat is never there.
/// </summary>
internal static class HealthBars
{
    static readonly Vector2 PanelSize = new(170f, 26f);
    static readonly Color Backing = new(0.08f, 0.08f, 0.1f, 0.8f);

    /// <summary>
    /// Adds the bar under <paramref name="anchor"/>, hidden while the fog covers <paramref name="hiddenUnderFogWith"/>
    /// if one is given; returns the fill image, whose parent is the bar.
    /// </summary>
    public static Image Add(Transform anchor, Color fillColor, Transform? hiddenUnderFogWith = null)
    {
        var panel = UIBuilder.WorldPanel(anchor, "HealthBar", PanelSize, Vector3.Zero);
        if (hiddenUnderFogWith is not null)
            panel.GameObject.AddComponent(new FogHiddenPanelComponent { _owner = hiddenUnderFogWith, _panel = panel });
        var bar = UIBuilder.Image(panel.Transform, "Bar", PanelSize, SpriteKit.RoundedPanel, Backing);
        bar.GetComponent<RectTransform>()!.Stretch();
        var fill = UIBuilder.Image(bar.Transform, "Fill", Vector2.Zero, color: fillColor);
        fill.GetComponent<RectTransform>()!.Stretch(inset: 5f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        return fill;
    }
}
