using Keel;

namespace Corvan;

/// <summary>How a settings button shows that it is the one chosen: a gold face with dark words, the others a quiet navy.</summary>
public static class ChoiceLook
{
    public static readonly Color Chosen = new(1f, 0.78f, 0.2f);
    public static readonly Color ChosenInk = new(0.06f, 0.1f, 0.17f);
    public static readonly Color Other = new(0.18f, 0.26f, 0.4f);
    public static readonly Color OtherInk = new(0.86f, 0.91f, 0.97f);

    /// <summary>Shows <paramref name="chosen"/> (an index into <paramref name="buttons"/>; -1 for none) as chosen.</summary>
    public static void Show(Button[] buttons, int chosen)
    {
        for (int i = 0; i < buttons.Length; i++) Show(buttons[i], i == chosen);
    }

    public static void Show(Button button, bool chosen)
    {
        if (button.GetComponent<Image>() is { } face) face.Color = chosen ? Chosen : Other;
        if (button.GameObject.GetComponentInChildren<Label>(includeInactive: true) is { } caption) caption.Color = chosen ? ChosenInk : OtherInk;
    }

    /// <summary>An on/off switch: "On" in gold or "Off" in navy.</summary>
    public static void ShowSwitch(Button button, bool on)
    {
        Show(button, on);
        if (button.GameObject.GetComponentInChildren<Label>(includeInactive: true) is { } caption) caption.Text = on ? "On" : "Off";
    }
}
