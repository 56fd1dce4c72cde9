/*
 * Checks how power items are counted, used, announced on the Bus and saved. The first two tests
 * act on the record of a started game, listen for the matching event, and compare the live counts
 * with those loaded from the save file. The last one uses a bare PowerData to show what a power
 * without an entry reads as.
 */
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.PlayerData;

public class PowerDataTests
{
    [Theory]
    [InlineData(PowerType.CullTheWeak, 0, 0, 1)]   // nothing left: stays at 0, the use still counts
    [InlineData(PowerType.CullTheWeak, 2, 1, 1)]
    [InlineData(PowerType.FatMan, 1, 0, 1)]
    [InlineData(PowerType.FruitNinja, 2, 1, 0)]    // the board counts the slash itself
    public void UsePower_lowers_the_count_to_no_less_than_zero_and_counts_uses_except_the_slash(PowerType type, int held, int left, int uses)
    {
        using var game = new GameHost();
        var power = game.StartUserData().PowerData;
        // Written straight into the map to replace the starting count, so the row alone decides
        // how many are held.
        power.ListPowerNumber[type] = held;
        var published = new List<PowerType>();
        // Subscribed before the call, since the events are collected as they are published; the
        // using ends the subscription with the test.
        using var _ = Bus.Subscribe<UsePowerEvent>(e => published.Add(e.PowerType));

        power.UsePower(type);

        Assert.Equal(left, power.GetPowerNumber(type));
        Assert.Equal(uses, power.GetPowerUsedTime(type));
        // One event is expected in all rows, including the one that had nothing left to use.
        Assert.Equal([type], published);
        Assert.True(game.Log.Contains($"Use power: {type}, remaining: {left}"));
        var saved = SaveFiles.Load<PowerData>(SaveName.PowerDataSaveName)!;
        Assert.Equal(left, saved.GetPowerNumber(type));
        Assert.Equal(uses, saved.GetPowerUsedTime(type));
    }

    [Fact]
    public void AddPower_adds_to_the_starting_items_announces_and_saves()
    {
        using var game = new GameHost();
        var power = game.StartUserData().PowerData;
        // A new game holds one slash, so adding 3 must give 4; a method that overwrote the count
        // would give 3.
        Assert.Equal(1, power.GetPowerNumber(PowerType.FruitNinja));
        var announced = 0;
        using var _ = Bus.Subscribe<AddPowerEvent>(_ => announced++);

        power.AddPower(PowerType.FruitNinja, 3);

        Assert.Equal(4, power.GetPowerNumber(PowerType.FruitNinja));
        Assert.Equal(1, announced);
        Assert.Equal(4, SaveFiles.Load<PowerData>(SaveName.PowerDataSaveName)!.GetPowerNumber(PowerType.FruitNinja));
    }

    [Fact]
    public void An_absent_power_reads_as_zero_and_starts_counting_from_zero()
    {
        using var game = new GameHost();
        var power = new PowerData();
        Assert.Equal(0, power.GetPowerNumber(PowerType.FatMan));
        Assert.Equal(0, power.GetPowerUsedTime(PowerType.FatMan));
        // Adding 2 to a missing entry must create it at 2 and not fail on the absent key.
        power.AddPowerUsedTime(PowerType.FatMan, 2);
        Assert.Equal(2, power.GetPowerUsedTime(PowerType.FatMan));
    }
}
