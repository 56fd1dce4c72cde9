namespace FruitMerge.Game.Data;

// Messages of the bus. Records without fields only say that something changed; receivers re-read what they show.

/// Points just added (0 for a plain refresh).
public readonly record struct UpdateScoreEvent(int Score);
public readonly record struct AddPowerEvent;
public readonly record struct UsePowerEvent(PowerType PowerType);
/// Id of the queued next fruit.
public readonly record struct NextFruitEvent(int FruitID);
public readonly record struct UpdateGold;
public readonly record struct UpdateTheme;
public readonly record struct SpinningDone;
public readonly record struct ContinueFakeSpin;
public readonly record struct ChangeLanguge;
public readonly record struct ChallengeFinish(int TotalNoti);
public readonly record struct ShopCheckNotification(int TotalNoti);
/// An accessibility setting changed (volumes, motion, text size, speed); receivers re-read it.
public readonly record struct AccessChanged;
/// A sound that carries meaning was heard: its caption's translation term, and a name spoken with it (a fruit's).
public readonly record struct SoundCaption(string Term, string? Spoken = null);
