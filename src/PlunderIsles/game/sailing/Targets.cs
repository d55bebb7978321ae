using Keel;

namespace Corvan;

/// <summary>What boats and the octopus share as things that are shot at: the health bar that follows a hit, and the colliders that make them a target.</summary>
internal static class Targets
{
    /// <summary>How long the bar takes to ease to the health left.</summary>
    public const float HealthBarSeconds = 0.2f;

    /// <summary>Eases <paramref name="fill"/> to the share of <paramref name="fullHealth"/> left, from wherever an earlier hit's easing has got to.</summary>
    public static void ShowHealth(World world, Image? fill, float health, float fullHealth)
    {
        if (fill is null) return;
        world.Tweens.Kill(fill);
        fill.DoFillAmount(health / fullHealth, HealthBarSeconds).SetEase(Ease.Linear);
    }

    /// <summary>Shows or hides the whole bar: the fill image's parent.</summary>
    public static void SetHealthBarShown(Image? fill, bool shown) => fill?.Transform.Parent?.GameObject.SetActive(shown);

    /// <summary>Switches the shooting range and the body's own collider: off, it is neither a target nor shoots.</summary>
    public static void SetCollidersEnabled(OnTriggerListenerComponent? range, GameObject body, bool enabled)
    {
        if (range?.Collider is { } trigger) trigger.Enabled = enabled;
        if (body.GetComponent<Collider>() is { } own) own.Enabled = enabled;
    }
}
