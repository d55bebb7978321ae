using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Tests.Income;

namespace PlunderIsles.Tests.Pause;

/// <summary>The game scene (with the home island's income buildings) and its pause menu, driven by scripted keys and presses.</summary>
public abstract class PauseTest : IncomeTest
{
    protected PauseMenuComponent Menu => World.FindFirst<PauseMenuComponent>()!;

    protected bool CardShown => Menu._menu.ActiveInHierarchy && Menu._card.GameObject.ActiveSelf;

    protected bool SettingsPanelOpen => Hud.SettingsHolderUI.ActiveSelf;

    /// <summary>Esc down for a frame, then up for a frame, as a player's tap.</summary>
    protected void PressEscape()
    {
        Host.Input.HoldKey(Key.Escape);
        Host.RunFrames(1);
        Host.Input.ReleaseKey(Key.Escape);
        Host.RunFrames(1);
    }

    /// <summary>A mouse click on the middle of <paramref name="button"/>, a frame after anything just shown has been laid out.</summary>
    protected void Click(Button button)
    {
        Host.RunFrames(1);
        var rect = button.GetComponent<RectTransform>()!;
        Host.Input.PressPointer(Vector2.Transform(rect.RectMin + rect.Size * 0.5f, rect.LocalToScreen));
        Host.RunFrames(1);
        Host.Input.ReleasePointer();
        Host.RunFrames(1);
    }
}
