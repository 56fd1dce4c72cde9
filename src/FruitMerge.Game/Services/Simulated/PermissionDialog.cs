/*
 * Asks the player to allow or deny notifications and passes the choice to onAnswer as true or
 * false. GameCard closes the card before it runs that callback, so onAnswer runs at most once.
 */
using CorvaneSDK.Ads;

namespace FruitMerge.Game.Services;

/// The system's question whether the app may post notifications, as a dialog in the window.
public sealed class PermissionDialog : GameCard
{
    public PermissionDialog(SimulatedAdHost host, Action<bool> onAnswer) : base(host, "PermissionDialog", new Vector2(900, 900))
    {
        Label("Title", "Allow notifications?", 64f, 300, 120).Bold = true;
        Label("Body", "Fruit Merge would like to send you notifications: daily rewards and free spins waiting for you.",
            40f, 110, 240);
        AllowButton = MakeButton("BtnAllow", "Allow", -110, "UI/Button/Primary", () => onAnswer(true));
        DenyButton = MakeButton("BtnDeny", "Don't allow", -290, "UI/Button/Secondary", () => onAnswer(false));
        // Stays last: before AllowButton is set, Answer would give null for a card that is open.
        Open();
    }

    public Button AllowButton { get; }
    public Button DenyButton { get; }
    public override Button? Answer => IsOpen ? AllowButton : null;
}
