using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Tests.Sailing;

namespace PlunderIsles.Tests.Menus;

/// <summary>The real game scene with its settings menu, title card and controls card, driven by scripted keys, presses and a gamepad.</summary>
public abstract class MenusTest : SailingTest
{
    protected GameSettings Settings => World.Service<GameSettings>();
    protected SettingsMenuComponent Menu => Hud.SettingsHolderUI.GetComponent<SettingsMenuComponent>()!;
    protected KeyBindingsPage KeysPage => Hud.SettingsHolderUI.GetComponentInChildren<KeyBindingsPage>(includeInactive: true)!;
    protected SoundSettingsPage SoundPage => Hud.SettingsHolderUI.GetComponentInChildren<SoundSettingsPage>(includeInactive: true)!;
    protected DisplaySettingsPage DisplayPage => Hud.SettingsHolderUI.GetComponentInChildren<DisplaySettingsPage>(includeInactive: true)!;
    protected TitleCardComponent Title => World.FindFirst<TitleCardComponent>()!;
    protected ControlsCardComponent ControlsCard => World.FindFirst<ControlsCardComponent>()!;
    protected PauseMenuComponent Pause => World.FindFirst<PauseMenuComponent>()!;
    protected string SettingsPath => Path.Combine(Folder, SettingsFile.FileName);

    /// <summary>A key down for a frame, then up for a frame, as a player's tap.</summary>
    protected void PressKey(Key key)
    {
        Host.Input.HoldKey(key);
        Host.RunFrames(1);
        Host.Input.ReleaseKey(key);
        Host.RunFrames(1);
    }

    protected void PressGamepad(GamepadButton button)
    {
        Host.Input.HoldGamepadButton(button);
        Host.RunFrames(1);
        Host.Input.ReleaseGamepadButton(button);
        Host.RunFrames(1);
    }

    /// <summary>A mouse click on the middle of <paramref name="button"/>, a frame after anything just shown has been laid out.</summary>
    protected void Click(Button button) => ClickAt(button.GetComponent<RectTransform>()!, new Vector2(0.5f, 0.5f));

    /// <summary>A click at a point of <paramref name="rect"/> given as fractions of its size from its lower-left corner.</summary>
    protected void ClickAt(RectTransform rect, Vector2 fraction)
    {
        Host.RunFrames(1);
        Host.Input.PressPointer(ScreenPoint(rect, fraction));
        Host.RunFrames(1);
        Host.Input.ReleasePointer();
        Host.RunFrames(1);
    }

    protected static Vector2 ScreenPoint(RectTransform rect, Vector2 fraction) =>
        Vector2.Transform(rect.RectMin + rect.Size * fraction, rect.LocalToScreen);

    /// <summary>Opens the settings menu with the HUD's gear, on page <paramref name="page"/> (0 Sound, 1 Display, 2 Keys).</summary>
    protected void OpenSettings(int page)
    {
        Click(Hud.SettingsButton);
        Assert.True(Hud.SettingsHolderUI.ActiveInHierarchy);
        Click(Menu._tabs[page]);
        Assert.Equal(page, Menu.Page);
    }

    /// <summary>The Keys page's button for the slot.</summary>
    protected Button KeyButton(KeyAction action, int slot = 0)
    {
        var page = KeysPage;
        for (int i = 0; i < page._keyButtons.Length; i++)
            if (page._actions[i] == action && page._slots[i] == slot) return page._keyButtons[i];
        throw new InvalidOperationException($"No key button for {action} {slot}.");
    }

    /// <summary>Clicks a key button and presses <paramref name="key"/>, as binding it does.</summary>
    protected void BindWithKeys(KeyAction action, int slot, Key key)
    {
        Click(KeyButton(action, slot));
        Assert.True(KeysPage.IsWaiting);
        PressKey(key);
    }

    protected static string CaptionOf(Button button) => button.GameObject.GetComponentInChildren<Label>(includeInactive: true)!.Text;
}
