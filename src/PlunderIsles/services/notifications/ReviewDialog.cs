/*
 * Builds the review card on demand and tears it down when either button is clicked.
 * StoreReviewManager opens it from a routine and then waits on IsOpen, so the canvas going away is
 * what ends the review flow. Open sets the canvas and button fields, and Close clears them, so a
 * later Open builds a new card.
 */
using System.Numerics;
using Keel;

namespace Ostrel.Notifications;

/// <summary>
/// The desktop's in-app review: a small card on its own canvas above the game, closed by either of its buttons.
/// The choice is the player's and is not reported back, as with the store's own flow.
/// </summary>
public sealed class ReviewDialog : Component
{
    public const int CanvasSortOrder = 900;
    public const string Question = "Enjoying your voyage, Captain?";

    Canvas? _canvas;

    /// <summary>
    /// Checks liveness as well as null, so a canvas destroyed without Close still reads as closed
    /// and the waiting routine can end.
    /// </summary>
    public bool IsOpen => _canvas is { IsAlive: true };

    public Button? RateButton { get; private set; }
    public Button? LaterButton { get; private set; }

    public void Open()
    {
        // A second canvas would overwrite _canvas and leave the first card with buttons that no
        // longer close it.
        if (IsOpen) return;
        _canvas = UIBuilder.ScreenCanvas(World, "Review canvas", CanvasSortOrder);
        var shade = UIBuilder.Image(_canvas.Transform, "Shade", Vector2.Zero, color: new Color(0f, 0f, 0f, 0.45f));
        shade.GetComponent<RectTransform>()!.Stretch();
        var card = UIBuilder.Image(_canvas.Transform, "Card", new Vector2(820f, 560f), SpriteKit.RoundedPanel, new Color(0.98f, 0.93f, 0.8f));
        var title = UIBuilder.Label(card.Transform, "Question", Question, new Vector2(760f, 120f), 56f, new Color(0.25f, 0.15f, 0.08f));
        title.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 160f);
        var hint = UIBuilder.Label(card.Transform, "Hint", "Rate Plunder Isles and tell other pirates!", new Vector2(760f, 90f), 38f, new Color(0.35f, 0.25f, 0.15f));
        hint.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 40f);
        // Both buttons are 330 wide and their positions lie 370 apart (-185 and 185), which leaves
        // a gap of 40.
        RateButton = UIBuilder.Button(card.Transform, "Rate", new Vector2(330f, 130f), "Rate 5 stars", new Color(1f, 0.8f, 0.25f));
        RateButton.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-185f, -160f);
        LaterButton = UIBuilder.Button(card.Transform, "Later", new Vector2(330f, 130f), "Not now", new Color(0.85f, 0.85f, 0.85f));
        LaterButton.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(185f, -160f);
        RateButton.Click += Close;
        LaterButton.Click += Close;
    }

    public void Close()
    {
        // The canvas may already be gone; then only the fields are cleared.
        if (_canvas is { IsAlive: true }) World.DestroyImmediate(_canvas.GameObject);
        _canvas = null;
        RateButton = null;
        LaterButton = null;
    }
}
