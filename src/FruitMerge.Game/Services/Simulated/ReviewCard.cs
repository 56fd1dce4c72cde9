using CorvaneSDK.Ads;

namespace FruitMerge.Game.Services;

/// The review service's own card: stars and a submit. What the player gives is the service's business; the game
/// learns only that the flow ended.
public sealed class ReviewCard : GameCard
{
    public ReviewCard(SimulatedAdHost host, Action onEnd) : base(host, "ReviewCard", new Vector2(900, 900))
    {
        Label("Title", "Rate Fruit Merge", 64f, 300, 120).Bold = true;
        for (var i = 0; i < PopupRating.StarCount; i++)
        {
            var star = Ui.CreateImage("Star" + (i + 1), Panel, Resources.Load<Sprite>("UI/Rating/StarOn"));
            star.RaycastTarget = false;
            star.Rect().SizeDelta = new Vector2(120, 120);
            star.Rect().AnchoredPosition = new Vector2((i - 2) * 135, 120);
        }
        SubmitButton = MakeButton("BtnSubmit", "Submit", -110, "UI/Button/Primary", onEnd);
        NotNowButton = MakeButton("BtnNotNow", "Not now", -290, "UI/Button/Secondary", onEnd);
        Open();
    }

    public Button SubmitButton { get; }
    public Button NotNowButton { get; }
    public override Button? Answer => IsOpen ? SubmitButton : null;
}
