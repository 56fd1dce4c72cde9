using System.Text.Json.Serialization;

namespace FruitMerge.Game.PlayerData;

/// Power items held and how often each has been used.
public sealed class PowerData
{
    [JsonRequired] public Dictionary<PowerType, int> ListPowerNumber = new();
    [JsonRequired] public Dictionary<PowerType, int> CountPowerUseTime = new();

    /// The starting items of a new player; saved with the first change.
    public void Init()
    {
        ListPowerNumber[PowerType.CullTheWeak] = 1;
        ListPowerNumber[PowerType.FruitNinja] = 1;
        ListPowerNumber[PowerType.FatMan] = 1;
    }

    public void AddPower(PowerType powerType, int number)
    {
        ListPowerNumber[powerType] = Saturated(GetPowerNumber(powerType) + (long)number);
        Bus.Publish(new AddPowerEvent());
        UserData.Instance?.SavePowerData();
    }

    public void UsePower(PowerType powerType)
    {
        var count = Math.Max(GetPowerNumber(powerType) - 1, 0);
        ListPowerNumber[powerType] = count;
        // The slash is counted by the board once a fruit is actually cut.
        if (powerType != PowerType.FruitNinja) AddPowerUsedTime(powerType, 1);
        Bus.Publish(new UsePowerEvent(powerType));
        Log.Info("Use power: " + powerType + ", remaining: " + count);
        UserData.Instance?.SavePowerData();
    }

    public void AddPowerUsedTime(PowerType powerType, int number) =>
        CountPowerUseTime[powerType] = Saturated(GetPowerUsedTime(powerType) + (long)number);

    public int GetPowerNumber(PowerType powerType) => ListPowerNumber.GetValueOrDefault(powerType);

    public int GetPowerUsedTime(PowerType powerType) => CountPowerUseTime.GetValueOrDefault(powerType);

    private static int Saturated(long value) => (int)Math.Clamp(value, 0, int.MaxValue);
}
