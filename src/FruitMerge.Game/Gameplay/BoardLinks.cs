namespace FruitMerge.Game.Gameplay;

/// The board's calls into the subsystems around it that are not built yet (missions and challenges).
/// Each is linked by its subsystem when that subsystem is built; an unlinked call does nothing.
public sealed class BoardLinks
{
    public static BoardLinks Current => EngineContext.Current.Statics<BoardLinks>();

    /// Missions: a fruit of this id came into being (a drop or a merge).
    public Action<int>? MissionFruitMade;
    /// Missions: a congratulation for this fruit number may open a mission group.
    public Action<int>? MissionCongratulated;
    public Action? MissionReplayReset;
    public Action? MissionInit;
    /// Challenges: a merge produced this fruit id.
    public Action<int>? ChallengeFruitMerged;
    /// Challenges: a power item was used.
    public Action<PowerType>? ChallengePowerUsed;
    /// Challenges: a game ended with this best all-time score.
    public Action<int>? ChallengeScoreReached;
}
