using System.Numerics;
using Corvan;
using Keel;
using static PlunderIsles.Content.UI.HudLayout;

namespace PlunderIsles.Content.UI;

/// <summary>
/// The large full-width buttons of the title card and the pause menu, stacked down a card: one size, one step, one
/// caption size and the same colours for the same choices, so that the two menus read as one family.
/// </summary>
public static class MenuButtons
{
    public static readonly Vector2 Size = new(620f, 140f);
    public const float Step = 170f;
    const float CaptionSize = 64f;
    const float IconSize = 72f;

    public static readonly Color SettingsBlue = new(0.2f, 0.45f, 0.78f);
    public static readonly Color QuitRed = new(0.8f, 0.26f, 0.2f);

    /// <summary>
    /// The <paramref name="index"/>th button down <paramref name="card"/>, the first with its top
    /// <paramref name="firstTop"/> below the card's top; an icon, when given, sits at its left, the caption centred.
    /// </summary>
    public static (Button Button, Label Caption) Add(Transform card, float firstTop, int index, string caption, Color face, Color ink, Sprite? icon = null)
    {
        var button = Place(UIBuilder.Button(card, caption + " button", Size, color: face), TopCenter, TopCenter,
            new Vector2(0f, -(firstTop + index * Step)));
        if (icon is not null)
            Place(UIBuilder.Image(button.Transform, "Icon", new Vector2(IconSize), icon, ink), MiddleLeft, Center, new Vector2(86f, 0f));
        var label = Text(button.Transform, "Caption", caption, Vector2.Zero, CaptionSize, TextAnchor.MiddleCenter, ink);
        label.GetComponent<RectTransform>()!.Stretch();
        return (button, label);
    }
}
