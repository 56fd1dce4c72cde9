/*
 * Drives the rating popup through the running app and checks what each answer leaves behind. The
 * first test covers the used-up flag, in memory and in the preferences. The next ones press Yes
 * under different review outcomes, set either by a settings file written before start or by a stub
 * service, then look at the log and at the cards open in the simulated ad host. They also check
 * that no URL was opened outside the window. The last test shows that the stars do not react to a
 * tap.
 */
using FruitMerge.Engine;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Services;
using FruitMerge.Game.Tests.App;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.UI;

public class RatingTests
{
    private static AppHarness Home(Action<EngineContext>? before = null)
    {
        var app = new AppHarness(returning: true, beforeStart: before);
        app.StepUntil(() => UIManager.Instance!.IsLoadDone && HomeController.FindInstance() != null);
        return app;
    }

    /// <summary>
    /// Runs slightly past the show time, so the popup has finished appearing before a test presses
    /// a button on it.
    /// </summary>
    private static PopupRating Show(AppHarness app)
    {
        UIManager.Instance!.ShowPopupRating();
        app.Run(Popup.ShowTime + 0.05);
        return UIManager.Instance.PopupRating!;
    }

    /// <summary>
    /// Single makes a missing or duplicated button name fail here rather than at a later assertion.
    /// </summary>
    private static Button Button(PopupRating popup, string name) =>
        popup.GameObject.GetComponentsInChildren<Button>().Single(b => b.Name == name);

    [Theory]
    [InlineData("BtnYes")]
    [InlineData("BtnNo")]
    [InlineData("BtnLater")]
    [InlineData("BtnDontAsk")]
    public void Once_shown_the_question_is_used_up_whichever_button_answers_it(string button)
    {
        using var app = Home();
        Assert.False(UserData.Instance!.IsDoneRating);
        var popup = Show(app);
        PlainPopup.Press(app.Host, Button(popup, button));
        app.Run(Popup.HideTime + 0.05);
        Assert.False(popup.GameObject.ActiveSelf);
        // The flag is checked twice: on the live user data, and as the stored 1 that a later
        // launch would read.
        Assert.True(UserData.Instance.IsDoneRating);
        Assert.Equal(1, app.Ctx.Prefs.GetInt(UserDataConfigs.IS_DONE_RATING));
    }

    /// <summary>
    /// Returns a callback to run before the app starts. In the $$ string only double braces are
    /// filled in, so the single braces stay as JSON.
    /// </summary>
    private static Action<EngineContext> Settings(string review, bool online) => ctx =>
    {
        ctx.App.ReachableOverride = online;
        File.WriteAllText(Path.Combine(ctx.DataPath, CorvaneSDK.Ads.AdSettings.FileName),
            $$"""{ "consentRequired": "never", "fillRate": 0, "review": "{{review}}" }""");
    };

    /// <summary>
    /// Gives an empty list when no simulated host exists yet, and leaves out closed cards, so a
    /// count of zero means nothing of that kind is on screen.
    /// </summary>
    private static List<T> Cards<T>() where T : GameCard =>
        CorvaneSDK.Ads.SimulatedAdHost.Existing?.Screens.OfType<T>().Where(c => c.IsOpen).ToList() ?? [];

    [Theory]
    [InlineData("shown", "In-App Review đã hiển thị thành công!", true, false)]
    [InlineData("notShown", "In-App Review đã hiển thị thành công!", false, false)]
    [InlineData("requestError", "Lỗi khi yêu cầu Review: " + SimulatedReviewService.RequestFailed, false, true)]
    [InlineData("launchError", "Lỗi khi hiển thị Review: " + SimulatedReviewService.LaunchFailed, false, true)]
    public void Yes_runs_the_review_in_the_window_and_falls_back_to_the_store_card_and_never_outside(
        string review, string line, bool card, bool store)
    {
        using var app = Home(Settings(review, online: true));
        PlainPopup.Press(app.Host, Button(Show(app), "BtnYes"));
        // The four rows end differently, so the wait stops at whichever comes first: a review
        // card, a store page or the expected log line.
        app.StepUntil(() => Cards<ReviewCard>().Count > 0 || Cards<StorePageCard>().Count > 0 || app.Ctx.Logger.Contains(line));
        Assert.Equal(card, Cards<ReviewCard>().Count == 1);
        if (card)
        {
            Assert.False(app.Ctx.Logger.Contains(line));            // the flow ends when the player leaves the card
            PlainPopup.Press(app.Host, Cards<ReviewCard>()[0].SubmitButton);
            app.Step(2);
            Assert.Empty(Cards<ReviewCard>());
        }
        Assert.True(app.Ctx.Logger.Contains(line));
        // Comparing whole lists checks count and address together: one store page for this app's
        // identifier, or none.
        Assert.Equal(store ? [InAppReview.StoreUrlPrefix + app.Ctx.App.Identifier] : [], Cards<StorePageCard>().Select(c => c.Address));
        Assert.Empty(app.Ctx.App.OpenedUrls);
        if (!store) return;
        // Only the rows that fell back to the store get here; Back must close the page inside the
        // window.
        PlainPopup.Press(app.Host, Cards<StorePageCard>()[0].BackButton);
        Assert.Empty(Cards<StorePageCard>());
    }

    [Fact]
    public void Yes_offline_writes_the_error_and_the_offline_warning_and_opens_nothing()
    {
        using var app = Home(Settings("requestError", online: false));
        PlainPopup.Press(app.Host, Button(Show(app), "BtnYes"));
        app.StepUntil(() => app.Ctx.Logger.Contains("Lỗi khi yêu cầu Review: ", LogLevel.Error));
        // Two more frames give a store page the chance to open before its absence is asserted.
        app.Step(2);
        Assert.True(app.Ctx.Logger.Contains("Không có kết nối mạng, không thể mở Play Store.", LogLevel.Warning));
        Assert.Empty(Cards<StorePageCard>());
        Assert.Empty(app.Ctx.App.OpenedUrls);
    }

    /// <summary>
    /// Answers both calls at once, without waiting for a frame. A null error means success, so the
    /// request succeeds and only the launch result varies between rows.
    /// </summary>
    private sealed class ReviewThatShows(string? launchError) : IReviewService
    {
        public string Name => "test";
        public void RequestReview(Action<string?> done) => done(null);
        public void LaunchReview(Action<string?> done) => done(launchError);
    }

    [Theory]
    [InlineData(null, "In-App Review đã hiển thị thành công!", 0)]
    [InlineData("ReviewFlowFailed", "Lỗi khi hiển thị Review: ReviewFlowFailed", 1)]
    public void A_review_flow_that_runs_opens_no_store_page_unless_it_fails(string? launchError, string line, int opened)
    {
        using var app = Home(ctx => ctx.App.ReachableOverride = true);
        // The factory is replaced before Yes is pressed, so the review flow started by that press
        // uses the stub.
        InAppReview.ServiceFactory = () => new ReviewThatShows(launchError);
        PlainPopup.Press(app.Host, Button(Show(app), "BtnYes"));
        app.Step(3);
        Assert.True(app.Ctx.Logger.Contains(line));
        // Holds in both rows, because the request succeeded even where the launch then failed.
        Assert.True(InAppReview.Instance!.playReviewInfo);
        Assert.Equal(opened, Cards<StorePageCard>().Count);
        Assert.Empty(app.Ctx.App.OpenedUrls);
    }

    [Fact]
    public void Tapping_a_star_changes_nothing()
    {
        using var app = Home();
        var popup = Show(app);
        PlainPopup.Press(app.Host, Button(popup, "Star2"));
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(0, popup._numStarChoose);
        // The sprites are checked as well as the chosen number, so a tap that only redrew the
        // stars would also fail.
        Assert.All(popup.lstStar, s => Assert.Equal("UI/Rating/StarOn", s.Sprite!.Name));
    }
}
