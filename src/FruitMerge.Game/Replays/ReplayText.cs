/*
 * Turns a ReplayRecord into lines of text and back. Write puts the start first, then the frame
 * runs with the inputs among them, then the end. Read splits the text and picks a case by each
 * line's first word; its helpers throw FormatException, which Read catches and returns as a
 * problem with the line number. Checks that span several lines, such as the frame total, come
 * after the loop. Field order, letters and limits are shared by both directions, so a change to
 * one side needs the same change to the other.
 */
using System.Globalization;
using System.Text;

namespace FruitMerge.Game.Replays;

/// A replay as text, one fact a line, floats as their exact bits so the start is the same to the last bit:
/// a 10-minute game is a few kilobytes. Reading checks every line and every bound; a file that breaks one is
/// refused with the line and what is wrong, never half read.
public static class ReplayText
{
    public const string Magic = "fruitmerge-replay";
    /// Far beyond a day of play at 60 frames a second.
    public const int MaxFrames = 60 * 60 * 60 * 24;
    /// <summary>
    /// Limits the fruits at the start; the end line may count up to four times as many.
    /// </summary>
    public const int MaxFruits = 400;
    public const int MaxEvents = 200_000;
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// A letter's index is the number of its ReplayInput: Write indexes by the cast value and Read
    /// casts the found index back, so reordering changes what stored files mean. A new name must
    /// not equal a word Read's switch already takes, such as "f", "t" or "s".
    /// </summary>
    private static readonly string[] InputNames = ["d", "p", "r", "u", "w", "k", "c", "n", "o"];

    public static string Write(ReplayRecord r)
    {
        var b = new StringBuilder();
        b.Append(Magic).Append(' ').Append(ReplayRecord.FormatVersion).Append('\n');
        b.Append("game ").Append(r.GameVersion).Append('\n');
        b.Append("date ").Append(r.Date).Append('\n');
        b.Append(Inv, $"deal {r.DealSeed} {r.DealDraws}\n");
        if (r.Daily != null) b.Append(Inv, $"daily {r.Daily} {r.DailyDraws} {r.DailyDealt}\n");
        b.Append(Inv, $"start {r.StartScore} {B(r.AlreadyContinue)} {B(r.IsShowedLose)} {B(r.IsGetBestScore)} {r.Held} {r.Next} {r.Last} {F(r.HeldX)} {r.Theme}\n");
        foreach (var f in r.Fruits)
            b.Append(Inv, $"f {f.Id} {F(f.X)} {F(f.Y)} {F(f.Rotation)} {F(f.Vx)} {F(f.Vy)} {F(f.Spin)} {B(f.Merged)} {B(f.FirstTouch)}\n");
        // Frame runs and inputs interleaved in frame order (an input before the run holding its frame), so the
        // file reads as the game went.
        var e = 0;
        // Frames covered by the runs already written, while e is the next input to write.
        var frame = 0;
        var packed = new StringBuilder();
        foreach (var run in r.Runs)
        {
            // Waiting digits stand for frames before this run, so they must go out ahead of its
            // inputs. With 10 frames written and a run of 5, an input at frame 15 is written now
            // and one at 16 waits.
            if (e < r.Events.Count && r.Events[e].Frame <= frame + run.Count) Flush(b, packed);
            while (e < r.Events.Count && r.Events[e].Frame <= frame + run.Count) WriteEvent(b, r.Events[e++]);
            // The common cases short: single frames of whole 60 Hz frames one digit each ("s 1121"), game time
            // as real time ("t R N"), one frame ("t R").
            if (Packable(run)) packed.Append((char)('0' + run.RealTicks / TicksPer60HzFrame));
            else
            {
                // The digits gathered so far belong to earlier frames and must precede this line.
                Flush(b, packed);
                // Read tells the three forms apart by how many values they have, so a run whose
                // game time differs carries its count even when that is 1.
                if (run.GameTicks != run.RealTicks) b.Append(Inv, $"t {run.RealTicks} {run.GameTicks} {run.Count}\n");
                else if (run.Count != 1) b.Append(Inv, $"t {run.RealTicks} {run.Count}\n");
                else b.Append(Inv, $"t {run.RealTicks}\n");
            }
            if (packed.Length >= PackedPerLine) Flush(b, packed);
            frame += run.Count;
        }
        // Digits still held come first. With no runs the loop above writes no input, so those at
        // frame 0 go out below.
        Flush(b, packed);
        while (e < r.Events.Count) WriteEvent(b, r.Events[e++]);
        if (r.End is { } end)
            b.Append(Inv, $"end {end.Frames} {end.Score} {end.LargestFruit} {end.Fruits} {B(end.Lost)} {end.Board}\n");
        return b.ToString();
    }

    private const int TicksPer60HzFrame = FrameClock.TicksPerSecond / 60;
    private const int PackedPerLine = 100;

    /// <summary>
    /// One digit can hold only a single frame of 1 to 9 whole 60 Hz steps with equal game and real
    /// time. A frame twice as long as a 60 Hz one becomes "2"; one of zero ticks or half a step
    /// takes a "t" line.
    /// </summary>
    private static bool Packable(FrameRun run) =>
        run.Count == 1 && run.GameTicks == run.RealTicks && run.RealTicks % TicksPer60HzFrame == 0 && run.RealTicks / TicksPer60HzFrame is >= 1 and <= 9;

    /// <summary>
    /// Does nothing when no digits wait, so callers may flush freely without leaving a bare "s"
    /// line.
    /// </summary>
    private static void Flush(StringBuilder b, StringBuilder packed)
    {
        if (packed.Length == 0) return;
        b.Append("s ").Append(packed).Append('\n');
        packed.Clear();
    }

    private static void WriteEvent(StringBuilder b, ReplayEvent ev) =>
        b.Append(Inv, $"{InputNames[(int)ev.Input]} {ev.Frame} {ev.Arg} {ev.Score}\n");

    private static string B(bool v) => v ? "1" : "0";
    /// <summary>
    /// The bits as hex, so no rounding takes place: 1 becomes 3f800000, and Fl turns it back into
    /// the same float.
    /// </summary>
    private static string F(float v) => BitConverter.SingleToInt32Bits(v).ToString("x8", Inv);

    /// The record, or null with the problem.
    public static ReplayRecord? Read(string text, out string? problem)
    {
        problem = null;
        var r = new ReplayRecord();
        var lines = text.Split('\n');
        // Counts blank lines too, so the number in a problem is the line's place in the file.
        var n = 0;
        // Total of the "t" and "s" lines, held against the end line once all is read.
        var frames = 0L;
        var sawStart = false;
        try
        {
            foreach (var raw in lines)
            {
                n++;
                // Lets a file with Windows line ends pass; the empty piece after the last newline
                // is skipped just below.
                var line = raw.TrimEnd('\r');
                if (line.Length == 0) continue;
                var p = line.Split(' ');
                if (n == 1)
                {
                    if (p.Length != 2 || p[0] != Magic) return Fail(out problem, "is not a replay");
                    if (I(p[1]) != ReplayRecord.FormatVersion) return Fail(out problem, $"is a replay of format {p[1]}, this game reads {ReplayRecord.FormatVersion}");
                    continue;
                }
                // Only blank lines may follow the end, which also rules out a second end line.
                if (r.End != null) return Fail(out problem, $"line {n}: text after the end");
                switch (p[0])
                {
                    case "game": Need(p, 2); r.GameVersion = Short(p[1]); break;
                    case "date":
                        if (p.Length != 2 || !DateOnly.TryParseExact(p[1], "yyyy-MM-dd", Inv, DateTimeStyles.None, out _)) throw new FormatException("a date");
                        r.Date = p[1];
                        break;
                    case "deal": Need(p, 3); r.DealSeed = I(p[1]); r.DealDraws = Bounded(p[2], 0, 100_000); break;
                    case "daily":
                        Need(p, 4);
                        if (!DailyDeal.IsDate(p[1])) throw new FormatException("a daily board's date");
                        r.Daily = p[1]; r.DailyDraws = Bounded(p[2], 0, 100_000); r.DailyDealt = Bounded(p[3], 0, 100_000);
                        break;
                    case "start":
                        Need(p, 10);
                        r.StartScore = Bounded(p[1], 0, int.MaxValue);
                        r.AlreadyContinue = Bo(p[2]); r.IsShowedLose = Bo(p[3]); r.IsGetBestScore = Bo(p[4]);
                        // Last may be -1, which Capture stores when there is no player; the held
                        // and next fruits start at 0.
                        r.Held = Fruit(p[5]); r.Next = Fruit(p[6]); r.Last = Bounded(p[7], -1, BallConfigs.MAX_BALL_ID - 1);
                        r.HeldX = Fl(p[8], 100); r.Theme = Bounded(p[9], 0, 64);
                        sawStart = true;
                        break;
                    case "f":
                        Need(p, 10);
                        if (r.Fruits.Count >= MaxFruits) throw new FormatException($"more than {MaxFruits} fruits");
                        r.Fruits.Add(new StartFruit(Fruit(p[1]), Fl(p[2], 100), Fl(p[3], 100), Fl(p[4], 1e7f), Fl(p[5], 1e4f), Fl(p[6], 1e4f), Fl(p[7], 1e5f), Bo(p[8]), Bo(p[9])));
                        break;
                    case "t":
                        if (p.Length is < 2 or > 4) throw new FormatException("'t' needs 1 to 3 values");
                        var real = Bounded(p[1], 0, 3600 * FrameClock.TicksPerSecond);
                        // The middle of three values is the game time; otherwise it equals the
                        // real time. "t 500 3" is three frames of 500 ticks in both, "t 500 0 3"
                        // three frames in which game time stood still.
                        var run = new FrameRun(real, p.Length == 4 ? Bounded(p[2], 0, FrameClock.TicksPerSecond) : real, p.Length == 2 ? 1 : Bounded(p[^1], 1, MaxFrames));
                        // Needed for the short forms, where game time is copied from a real time
                        // that may reach an hour. A frame longer than a second must therefore
                        // state its game ticks.
                        if (run.GameTicks > FrameClock.TicksPerSecond) throw new FormatException($"{run.GameTicks} game ticks in one frame");
                        frames += run.Count;
                        if (frames > MaxFrames) throw new FormatException($"more than {MaxFrames} frames");
                        r.Runs.Add(run);
                        break;
                    case "s":
                        Need(p, 2);
                        if (p[1].Length > PackedPerLine || !p[1].All(c => c is >= '1' and <= '9')) throw new FormatException("frames that are not digits 1 to 9");
                        // Each digit is one frame, so the total is checked before any of them is
                        // added.
                        frames += p[1].Length;
                        if (frames > MaxFrames) throw new FormatException($"more than {MaxFrames} frames");
                        foreach (var c in p[1])
                        {
                            var ticks = (c - '0') * TicksPer60HzFrame;
                            r.AddFrame(ticks, ticks);
                        }
                        break;
                    case "end":
                        Need(p, 7);
                        // The line holds the lost switch before the board check, while ReplayEnd
                        // takes them the other way round, hence p[6] before p[5].
                        r.End = new ReplayEnd(Bounded(p[1], 0, MaxFrames), Bounded(p[2], 0, int.MaxValue), Bounded(p[3], -1, BallConfigs.MAX_BALL_ID - 1),
                            Bounded(p[4], 0, MaxFruits * 4), Hex(p[6]), Bo(p[5]));
                        break;
                    default:
                        var input = Array.IndexOf(InputNames, p[0]);
                        if (input < 0) throw new FormatException($"unknown line '{Short(p[0])}'");
                        Need(p, 4);
                        if (r.Events.Count >= MaxEvents) throw new FormatException($"more than {MaxEvents} inputs");
                        var ev = new ReplayEvent(Bounded(p[1], 0, MaxFrames), (ReplayInput)input, Bounded(p[2], -100_000, 100_000), Bounded(p[3], 0, int.MaxValue));
                        // Several inputs may share a frame: 5 then 5 passes, 5 then 4 is refused.
                        // Write's single pass over the events relies on this order.
                        if (r.Events.Count > 0 && ev.Frame < r.Events[^1].Frame) throw new FormatException("inputs out of order");
                        r.Events.Add(ev);
                        break;
                }
            }
        }
        catch (FormatException e)
        {
            return Fail(out problem, $"line {n}: {e.Message}");
        }
        if (!sawStart || r.GameVersion.Length == 0 || r.Date.Length == 0) return Fail(out problem, "lacks its start");
        if (r.End is not { } last) return Fail(out problem, "lacks its end");
        // Catches a file that lost or gained frame lines though each remaining line is valid.
        if (last.Frames != frames) return Fail(out problem, $"ends at frame {last.Frames} but holds {frames} frames");
        // An input at exactly the last frame is allowed, matching the "<=" in Write.
        if (r.Events.Count > 0 && r.Events[^1].Frame > frames) return Fail(out problem, "has an input after its last frame");
        return r;
    }

    /// <summary>
    /// Sets the problem and returns null, so Read can refuse in one return statement.
    /// </summary>
    private static ReplayRecord? Fail(out string? problem, string why)
    {
        problem = why;
        return null;
    }

    /// <summary>
    /// n counts the leading word too: Need(p, 10) asks for nine values. A doubled space adds an
    /// empty part and fails here.
    /// </summary>
    private static void Need(string[] p, int n)
    {
        if (p.Length != n) throw new FormatException($"'{Short(p[0])}' needs {n - 1} values");
    }

    /// <summary>
    /// Printable ASCII without spaces, since a space would split the value. An empty string passes,
    /// and an empty game version is refused after the loop.
    /// </summary>
    private static string Short(string s) => s.Length <= 32 && s.All(c => c is > ' ' and < '\u007f') ? s : throw new FormatException("a value that is not a short name");

    /// <summary>
    /// Text too large for an int fails like any other non-number; the message quotes at most 16
    /// characters of it.
    /// </summary>
    private static int I(string s) => int.TryParse(s, NumberStyles.AllowLeadingSign, Inv, out var v) ? v : throw new FormatException($"'{(s.Length > 16 ? s[..16] : s)}' is not a whole number");

    private static int Bounded(string s, int min, int max)
    {
        var v = I(s);
        return v < min || v > max ? throw new FormatException($"{v} is outside {min} to {max}") : v;
    }

    private static int Fruit(string s) => Bounded(s, 0, BallConfigs.MAX_BALL_ID - 1);

    private static bool Bo(string s) => s switch { "0" => false, "1" => true, _ => throw new FormatException("a switch that is neither 0 nor 1") };

    /// <summary>
    /// The eight digits fill all 32 bits, sign included, so bf800000 gives -1. Bits can also spell
    /// NaN or infinity, which are refused before the limit, itself allowed, is applied.
    /// </summary>
    private static float Fl(string s, float limit)
    {
        if (s.Length != 8 || !int.TryParse(s, NumberStyles.AllowHexSpecifier, Inv, out var bits)) throw new FormatException("a number that is not 8 hex digits");
        var v = BitConverter.Int32BitsToSingle(bits);
        return float.IsFinite(v) && Math.Abs(v) <= limit ? v : throw new FormatException($"{v} is out of range");
    }

    /// <summary>
    /// Checks only the shape BoardCheck gives its result; the value is not compared with a board
    /// here.
    /// </summary>
    private static string Hex(string s) => s.Length == 16 && s.All(Uri.IsHexDigit) ? s : throw new FormatException("a board check that is not 16 hex digits");
}
