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

    private static PopupRating Show(AppHarness app)
    {
        UIManager.Instance!.ShowPopupRating();
        app.Run(Popup.ShowTime + 0.05);
        return UIManager.Instance.PopupRating!;
    }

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
        Assert.True(UserData.Instance.IsDoneRating);
        Assert.Equal(1, app.Ctx.Prefs.GetInt(UserDataConfigs.IS_DONE_RATING));
    }

    [Fact]
    public void Yes_on_the_desktop_falls_back_to_the_store_page_by_the_app_identifier()
    {
        using var app = Home(ctx => ctx.App.ReachableOverride = true);
        PlainPopup.Press(app.Host, Button(Show(app), "BtnYes"));
        app.Step(3);
        Assert.True(app.Ctx.Logger.Contains("Lỗi khi yêu cầu Review: " + DesktopReviewService.NotAvailable, LogLevel.Error));
        Assert.True(app.Ctx.Logger.Contains("Mở trang đánh giá trên Play Store..."));
        Assert.Equal([InAppReview.StoreUrlPrefix + app.Ctx.App.Identifier], app.Ctx.App.OpenedUrls);
    }

    [Fact]
    public void Yes_offline_writes_the_error_and_the_offline_warning_and_opens_nothing()
    {
        using var app = Home(ctx => ctx.App.ReachableOverride = false);
        PlainPopup.Press(app.Host, Button(Show(app), "BtnYes"));
        app.Step(3);
        Assert.True(app.Ctx.Logger.Contains("Lỗi khi yêu cầu Review: ", LogLevel.Error));
        Assert.True(app.Ctx.Logger.Contains("Không có kết nối mạng, không thể mở Play Store.", LogLevel.Warning));
        Assert.Empty(app.Ctx.App.OpenedUrls);
    }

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
        InAppReview.ServiceFactory = () => new ReviewThatShows(launchError);
        PlainPopup.Press(app.Host, Button(Show(app), "BtnYes"));
        app.Step(3);
        Assert.True(app.Ctx.Logger.Contains(line));
        Assert.True(InAppReview.Instance!.playReviewInfo);
        Assert.Equal(opened, app.Ctx.App.OpenedUrls.Count);
    }

    [Fact]
    public void Tapping_a_star_changes_nothing()
    {
        using var app = Home();
        var popup = Show(app);
        PlainPopup.Press(app.Host, Button(popup, "Star2"));
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(0, popup._numStarChoose);
        Assert.All(popup.lstStar, s => Assert.Equal("UI/Rating/StarOn", s.Sprite!.Name));
    }
}
