using Keel;

namespace Ostrel.Notifications;

/// <summary>Runs the in-app review flow when asked; the desktop's review service is the in-window dialog.</summary>
public sealed class StoreReviewManager : Singleton<StoreReviewManager>
{
    /// <summary>For a control to call; each call runs one review flow to its end.</summary>
    public void AskReview()
    {
        World.Log.Info("[Ostrel SDK] AskReview requested");
        StartRoutine(RequestReview());
    }

    IEnumerator<Wait> RequestReview()
    {
        var dialog = GetComponent<ReviewDialog>() ?? GameObject.AddComponent(new ReviewDialog());
        yield return Wait.NextFrame;
        // The desktop's review request always succeeds; launching the flow shows the dialog until it is closed.
        dialog.Open();
        yield return Wait.Until(() => !dialog.IsOpen);
    }
}
