namespace FruitMerge.Game.Progression;

/// A mission row: collect BallQuanlity fruits of IdBall for a reward.
public sealed class Mission
{
    public int IdGroup;
    public int IdMission;
    public int IdBall;
    public int BallQuanlity;
    public RewardType RewardType;
    public int IdPowerItem;
    public int Reward;
}

public sealed class GroupMission
{
    public List<Mission> ListMission = new();
}

public sealed class MissionsSO
{
    public List<GroupMission> GroupMission = new();
    public int IdFruitToUnlockGroup2;
    public int IdFruitToUnlockGroup3;
}
