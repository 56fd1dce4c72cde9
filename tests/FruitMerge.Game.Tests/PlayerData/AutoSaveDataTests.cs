/*
 * Checks what AutoSave leaves on disk. Each test starts user data inside a GameHost, calls
 * AutoSave, then loads the record again through SaveFiles, so the asserts judge the file and not
 * the object in memory. A save stands for the whole board: the list of fruits is replaced, not
 * added to.
 */
using System.Numerics;
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.PlayerData;

public class AutoSaveDataTests
{
    [Fact]
    public void AutoSave_replaces_the_board_with_the_fruits_in_order_at_their_world_positions()
    {
        using var game = new GameHost();
        var user = game.StartUserData();
        // The box stands 2 units up and the fruit sits at local (1, 1, 0), so its world position
        // is (1, 3, 0). Saving the local position would load as (1, 1, 0) and fail below.
        var parent = new GameObject("Box");
        parent.Transform.Position = new Vector3(0, 2, 0);
        var inBox = FakeBall.At(5, Vector3.Zero);
        inBox.Transform.SetParent(parent.Transform, worldPositionStays: false);
        inBox.Transform.LocalPosition = new Vector3(1, 1, 0);
        // An earlier save with fruit 1 on the board. If the second save appended, the loaded IDs
        // would be [1, 2, 5] instead of [2, 5].
        user.AutoSaveData.AutoSave(10, GameState.Play, [FakeBall.At(1, Vector3.One)], false, false, false);

        user.AutoSaveData.AutoSave(2500, GameState.Continue, [FakeBall.At(2, new Vector3(-3, 4, 0), merged: true), inBox], true, true, true);

        var saved = SaveFiles.Load<AutoSaveData>(SaveName.AutoSaveDataSaveName)!;
        Assert.Equal((2500, GameState.Continue, true, true, true), (saved.Score, saved.GameState, saved.AlreadyContinue, saved.IsShowedLose, saved.IsGetBestScore));
        Assert.Equal([2, 5], saved.ListBallAutoSaveData.Select(b => b.BallID));
        Assert.Equal(new Vector3(-3, 4, 0), saved.ListBallAutoSaveData[0].BallPos);
        Assert.True(saved.ListBallAutoSaveData[0].IsMerged);
        Assert.Equal(new Vector3(1, 3, 0), saved.ListBallAutoSaveData[1].BallPos);
        Assert.False(saved.IsEmptyData());
    }

    [Fact]
    public void An_empty_box_saves_an_empty_board()
    {
        using var game = new GameHost();
        var user = game.StartUserData();
        Assert.True(user.AutoSaveData.IsEmptyData());
        user.AutoSaveData.AutoSave(0, GameState.Lose, Array.Empty<IAutoSaveBall>(), false, true, false);
        var saved = SaveFiles.Load<AutoSaveData>(SaveName.AutoSaveDataSaveName)!;
        Assert.True(saved.IsEmptyData());
        Assert.Equal(GameState.Lose, saved.GameState);
    }
}
