namespace FruitMerge.Game.Replays;

/// What reached the board from outside it in one frame: the player's drops, powers and slash picks, the popups'
/// pauses and resumes, the paid continue.
public enum ReplayInput
{
    Drop,
    Popup,
    Resume,
    Unpause,
    Power,
    Slash,
    CancelSlash,
    Continue,
    /// Whether the loss offered the continue (the remote switch as it stood then); given to the loss, not applied.
    Offer,
}

/// One input at the frame it reached the board (frames counted from the game's start). Arg is the drop's x in
/// thousandths of a unit, the popup's or power's type, or the slashed fruit's place among the board's fruits;
/// Score is the score when it came, which a replay checks.
public readonly record struct ReplayEvent(int Frame, ReplayInput Input, int Arg, int Score);

/// A run of frames of the same length: real and game time in clock ticks.
public readonly record struct FrameRun(int RealTicks, int GameTicks, int Count);

/// A fruit as it stood when the game started.
public readonly record struct StartFruit(int Id, float X, float Y, float Rotation, float Vx, float Vy, float Spin, bool Merged, bool FirstTouch);

/// How a game ended: its length in frames, score, largest fruit and the fruits left on the board.
public readonly record struct ReplayEnd(int Frames, int Score, int LargestFruit, int Fruits, string Board, bool Lost);
