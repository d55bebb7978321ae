/*
 * Checks the review dialog from request to closing, and the tracking answer. The dialog test
 * builds its own world, puts StoreReviewManager and ReviewDialog on one object and ticks by hand,
 * because opening takes frames after AskReview. It sets process-wide statics, hence the shared
 * collection and the reset of PublisherScene.Current at its end.
 */
using Keel;
using Ostrel;
using Ostrel.Notifications;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Notifications;

[Collection(ProcessStatics.Name)]
public sealed class ReviewDialogTests
{
    const float Frame = 1f / 60f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Asking_for_a_review_opens_the_dialog_on_its_own_top_canvas_until_a_button_closes_it(bool rate)
    {
        var world = new World(seed: 1);
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        PublisherScene.Current = world;
        var go = world.CreateObject("Review");
        var manager = go.AddComponent(new StoreReviewManager());
        var dialog = go.AddComponent(new ReviewDialog());
        world.Tick(Frame);

        manager.AskReview();
        Assert.True(log.Contains("[Ostrel SDK] AskReview requested"));
        Assert.False(dialog.IsOpen); // the flow is requested a frame later
        world.Tick(Frame);
        world.Tick(Frame);

        Assert.True(dialog.IsOpen);
        var canvas = world.FindFirst<Canvas>()!;
        Assert.Equal(ReviewDialog.CanvasSortOrder, canvas.SortOrder);
        // The question is looked up among the labels of the whole world, which holds just what
        // this test created.
        Assert.Contains(world.FindAll<Label>(), label => label.Text == ReviewDialog.Question);

        (rate ? dialog.RateButton : dialog.LaterButton)!.PerformClick();
        world.Tick(Frame);

        Assert.False(dialog.IsOpen);
        // Closing takes away the canvas but leaves the manager, which the next line still finds as
        // the static instance.
        Assert.Empty(world.FindAll<Canvas>());
        Assert.Same(manager, StoreReviewManager.instance);
        PublisherScene.Current = null;
    }

    [Fact]
    public void Tracking_is_always_authorised_and_the_callback_hears_it_at_once()
    {
        // Starting from null tells a callback that was not called from one that heard a status; no
        // frame runs between request and check.
        IDFATracking.Status? heard = null;
        IDFATracking.RequestTracking(status => heard = status);

        Assert.Equal(IDFATracking.Status.Authorized, heard);
        Assert.Equal(IDFATracking.Status.Authorized, IDFATracking.GetCurrentStatus());
    }
}
