namespace FruitMerge.Game.PlayerData;

/// How fast the arrows and the stick move the held fruit.
public enum MoveSpeed { Slow = 0, Normal = 1, Fast = 2 }

// The accessibility settings, kept in the preference store beside the switches. A stored value out of range reads
// as the default, so a damaged file costs only that setting.
public sealed partial class UserData
{
    public const string MUSIC_VOLUME = "musicVolume";
    public const string SOUND_VOLUME = "soundVolume";
    public const string VOICE_VOLUME = "voiceVolume";
    public const string REDUCE_MOTION = "reduceMotion";
    public const string TEXT_SIZE = "textSize";
    public const string MOVE_SPEED = "moveSpeed";
    public const string CAPTIONS = "captions";
    public const string KIND_MARKERS = "kindMarkers";

    /// Volume levels in percent, in steps of VolumeStep.
    public const int VolumeStep = 10;
    public static readonly int[] TextSizes = [100, 125, 150];

    /// Music, effects and spoken names each have a level; a switch that is off is silence whatever its level.
    public int MusicVolume { get => Level(MUSIC_VOLUME); set => SetLevel(MUSIC_VOLUME, value); }
    public int SoundVolume { get => Level(SOUND_VOLUME); set => SetLevel(SOUND_VOLUME, value); }
    public int VoiceVolume { get => Level(VOICE_VOLUME); set => SetLevel(VOICE_VOLUME, value); }

    /// No camera shake or zoom, no confetti, no pulsing glows, no coin flights.
    public bool ReduceMotion { get => GetBool(REDUCE_MOTION, false); set => SetAccessBool(REDUCE_MOTION, value); }
    /// A line of text for the sounds that carry meaning.
    public bool Captions { get => GetBool(CAPTIONS, false); set => SetAccessBool(CAPTIONS, value); }

    /// Each fruit carries its kind's number, for players who cannot tell the kinds by colour.
    public bool KindMarkers { get => GetBool(KIND_MARKERS, false); set => SetAccessBool(KIND_MARKERS, value); }

    /// The text size in percent: 100, 125 or 150.
    public int TextSize
    {
        get => Array.IndexOf(TextSizes, Prefs.GetInt(TEXT_SIZE, 100)) >= 0 ? Prefs.GetInt(TEXT_SIZE, 100) : 100;
        set
        {
            Prefs.SetInt(TEXT_SIZE, Array.IndexOf(TextSizes, value) >= 0 ? value : 100);
            ApplyTextSize();
            Bus.Publish(new AccessChanged());
        }
    }

    /// Every label of the game reads the size from the UI system.
    private void ApplyTextSize() => EngineContext.Current.Ui.TextScale = TextSize / 100f;

    public MoveSpeed MoveSpeed
    {
        get => Prefs.GetInt(MOVE_SPEED, 1) is var v and >= 0 and <= 2 ? (MoveSpeed)v : MoveSpeed.Normal;
        set { Prefs.SetInt(MOVE_SPEED, Math.Clamp((int)value, 0, 2)); Bus.Publish(new AccessChanged()); }
    }

    private static int Level(string key) => Prefs.GetInt(key, 100) is var v and >= 0 and <= 100 ? v : 100;

    private static void SetLevel(string key, int value)
    {
        Prefs.SetInt(key, Math.Clamp(value, 0, 100));
        Bus.Publish(new AccessChanged());
    }

    private static void SetAccessBool(string key, bool value)
    {
        SetBool(key, value);
        Bus.Publish(new AccessChanged());
    }

    /// The stored setting for a caller without UserData (a template being built, a test of one part).
    public static bool ReducedMotion => Exists() && Instance!.ReduceMotion;
}
