using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Tests.Gameplay;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.App;

/// A seeded game is the same game whatever the look draws: the fruits dealt, the bot's play and the scores do
/// not move when the confetti or an effect takes more random numbers.
public class SeededRunTests
{
    public const int Seed = 7;

    [Theory]
    [InlineData("more confetti")]
    [InlineData("more blinks")]
    public void A_change_of_the_look_leaves_a_seeded_game_as_it_was(string change)
    {
        var plain = Play(change: null);
        var changed = Play(change);
        Assert.True(plain.GamesEnded >= 1, "no game over, so the confetti was never shown");
        Assert.True(plain.Dealt.Count > 100, $"only {plain.Dealt.Count} fruits dealt");
        Assert.Equal(plain.Dealt, changed.Dealt);
        Assert.Equal(plain.Scores, changed.Scores);
        Assert.Equal((plain.Drops, plain.Merges, plain.GamesEnded), (changed.Drops, changed.Merges, changed.GamesEnded));
    }

    private sealed record Run(List<int> Dealt, List<int> Scores, int Drops, int Merges, int GamesEnded);

    /// The bot plays from a first launch to its first game over and on into the next game.
    private static Run Play(string? change)
    {
        using var h = new BoardHarness(seed: Seed, beforeStart: _ => GameOptions.Current.Autoplay = true);
        var dealt = new List<int>();
        h.Ctx.Bus.Subscribe<NextFruitEvent>(e => dealt.Add(e.FruitID));
        // Both runs load the popups that show confetti at the same moment; only the change adds to them.
        var popups = UIManager.Instance!;
        Transform[] festive = [popups.GetPopup(PopupType.Lose)!.Transform, popups.GetPopup(PopupType.Congrat)!.Transform];
        if (change == "more confetti")
            foreach (var popup in festive) Confetti.Create(popup);
        if (change == "more blinks") h.Board.StartCoroutine(RandomBlink.Run(h.Board));

        var stats = BoardStats.Current;
        var scores = new List<int>();
        var ended = 0;
        h.StepUntil(() =>
        {
            if (stats.GamesEnded > ended) scores.Add(UserData.Instance!.CurrentScore);
            ended = stats.GamesEnded;
            return ended >= 1;
        }, 60000);
        h.Step(1800);   // the game over with its confetti, then the next game's first drops
        scores.Add(UserData.Instance!.CurrentScore);
        return new Run(dealt, scores, stats.Drops, stats.Merges, stats.GamesEnded);
    }
}
