/*
 * Presents a review flow as a task that lasts as long as the dialog. RequestReviewFlow gives out a
 * ticket only while no dialog is open; LaunchReviewFlow then builds one and returns a pending task
 * at once. The stars and the later button share one Finish, which closes the dialog and completes
 * that task.
 */
using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.UI;
using static Pleat.Sdk.Overlay.OverlayUI;
using static Pleat.Sdk.Overlay.OverlayTexts;

namespace Pleat.Sdk.Review;

/// <summary>
/// A small rating dialog in the game window in place of the store's: five stars or "Later".
/// Like the store, it tells the game only that the flow ran, never what the player chose.
/// </summary>
public sealed class DesktopReview : IReviewService
{
    public const string RootName = "Rating Dialog";
    public const string NotNowName = "Later";

    private const int SortingOrder = 31500;

    /// <summary>The dialog on screen, if one is open.</summary>
    public static RectTransform? Open => SceneObject.Find(RootName)?.Transform as RectTransform;

    public Task<(ReviewTicket? Ticket, ReviewErrorCode Error)> RequestReviewFlow() =>
        Task.FromResult<(ReviewTicket?, ReviewErrorCode)>(Open is null ? (new ReviewTicket(), ReviewErrorCode.NoError) : (null, ReviewErrorCode.InvalidRequest));

    public Task<ReviewErrorCode> LaunchReviewFlow(ReviewTicket ticket)
    {
        // Checked again here because a dialog may have opened since the ticket was given out.
        if (Open is not null) return Task.FromResult(ReviewErrorCode.InvalidRequest);
        // Only Finish completes this, so an awaiting caller resumes once a button has been
        // clicked.
        var done = new TaskCompletionSource<ReviewErrorCode>();
        var root = Root(RootName, SortingOrder);
        Fill(Stretch(root, "Shade"), new Color(0f, 0f, 0f, 0.5f), takesPointer: true);
        var sheet = Child(root, "Sheet", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(880f, 620f));
        Fill(sheet, Sheet, takesPointer: true);
        Label(Child(sheet, "Title", new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -100f), new Vector2(-80f, 120f)), Get("rate_title", "Enjoying Pleat?"), 60f, Ink);
        Label(Child(sheet, "Body", new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -200f), new Vector2(-80f, 80f)), Get("rate_message", "Tell us what you think: a review helps us a lot."), 40f, Ink);

        void Finish()
        {
            EngineObject.Destroy(root.SceneObject);
            // The Try form lets a repeated click pass quietly, where SetResult would throw on a
            // completed task.
            done.TrySetResult(ReviewErrorCode.NoError);
        }

        // Offsets are symmetric about the middle: star 1 sits at (1 - 3) * 150 = -300, star 3 at 0
        // and star 5 at 300. At 130 wide, neighbours are 20 apart.
        for (var star = 1; star <= 5; star++)
            Button(Child(sheet, $"Star {star}", new Vector2(0.5f), new Vector2(0.5f), new Vector2((star - 3) * 150f, -20f), new Vector2(130f, 130f)), "★", Quiet, Primary, Finish);
        Button(Child(sheet, NotNowName, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(420f, 110f)), Get("rate_later", NotNowName), Sheet, Primary, Finish);
        return done.Task;
    }
}
