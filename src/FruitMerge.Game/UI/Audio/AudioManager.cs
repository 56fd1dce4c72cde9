using System.Collections;

namespace FruitMerge.Game.UI;

/// Plays effects by index or path and the theme's music; both obey the player's switches.
public sealed class AudioManager : Singleton<AudioManager>
{
    /// Effect clips in index order: the 15 effects, then the first meme theme's 11 spoken names.
    public static readonly string[] SoundPaths =
    [
        "Sounds/Button", "Sounds/Congrat", "Sounds/Drop", "Sounds/Lose", "Sounds/Merge", "Sounds/Power",
        "Sounds/Countdown", "Sounds/Gold", "Sounds/Purchase", "Sounds/Slash", "Sounds/Shake", "Sounds/Rewards",
        "Sounds/Spin", "Sounds/RouletteFinish", "Sounds/MissionComplete",
        "Brainrot/1", "Brainrot/2", "Brainrot/3", "Brainrot/4", "Brainrot/5", "Brainrot/6",
        "Brainrot/7", "Brainrot/8", "Brainrot/9", "Brainrot/10", "Brainrot/11",
    ];

    public static readonly string[] MusicPaths = ["Game_BGM", "Brainrot_BGM", "Brainrot2_BGM", "Brainrot3_BGM"];

    public List<AudioClip?> _listSound = new();
    public List<AudioClip?> _listBGMusic = new();
    public AudioSource? _bgMusic;
    public AudioSource? _soundFX;
    private readonly DisposableSet _disposable = new();
    private CaptionLine? _captions;

    /// The caption of each effect that carries meaning, by index; null for the rest (a button's click, a drop).
    private static readonly string?[] CaptionTerms =
    [
        null, "New fruit!", null, "Game Over", "Merge", "Power", "Countdown", "Coins", "Bought", "Slash", "Shake",
        "Reward", null, "Prize", "Mission complete",
    ];

    private static bool CaptionsOn => UserData.Exists() && UserData.Instance!.Captions;

    protected override void Awake()
    {
        base.Awake();
        if (_soundFX == null) { _soundFX = new GameObject("SoundFX", Transform).AddComponent<AudioSource>(); }
        if (_bgMusic == null) { _bgMusic = new GameObject("BGMusic", Transform).AddComponent<AudioSource>(); _bgMusic.Loop = true; }
        if (_listSound.Count == 0) _listSound = SoundPaths.Select(Resources.Load<AudioClip>).ToList();
        if (_listBGMusic.Count == 0) _listBGMusic = MusicPaths.Select(Resources.Load<AudioClip>).ToList();
        _captions ??= CaptionLine.Create();
    }

    protected override void Start() => StartCoroutine(WaitFirstLoadThenMusic());

    private IEnumerator WaitFirstLoadThenMusic()
    {
        // Only this first start waits for loading; an UpdateTheme event that comes earlier starts
        // the music at once.
        yield return new WaitUntil(() => MediationManager.IsLoadingComplete);
        RefreshBGM();
    }

    protected override void OnEnable()
    {
        Bus.Subscribe<UpdateTheme>(_ => RefreshBGM()).AddTo(_disposable);
        Bus.Subscribe<AccessChanged>(_ => ApplyMusicLevel()).AddTo(_disposable);
        ApplyMusicLevel();
    }
    protected override void OnDisable() => _disposable.Clear();

    /// <summary>
    /// Without user data, sound and music both count as on.
    /// </summary>
    private static bool SoundOn => UserData.Instance?.IsSound ?? true;
    private static bool MusicOn => UserData.Instance?.IsMusic ?? true;

    /// The first index of the spoken names among the effect clips.
    private const int FirstVoice = (int)SOUND_INDEX.BRAINROT_BLUEBERRINNI_OCTOPUSSINI;

    /// A level as a factor; the player's levels are in percent.
    private static float Factor(Func<UserData, int> level) => UserData.Exists() ? level(UserData.Instance!) / 100f : 1f;
    public static float EffectsLevel => Factor(u => u.SoundVolume);
    public static float VoicesLevel => Factor(u => u.VoiceVolume);
    public static float MusicLevel => Factor(u => u.MusicVolume);

    private void ApplyMusicLevel()
    {
        if (_bgMusic != null) _bgMusic.Volume = MusicLevel;
    }

    /// A spoken name: the voices' level, under the sound switch like every effect.
    public void PlayVoice(string soundPath, float volume, string? spoken = null)
    {
        if (!SoundOn) return;
        if (CaptionsOn && spoken != null) Bus.Publish(new SoundCaption("Spoken", spoken));
        if (VoicesLevel <= 0) return;
        _soundFX?.PlayOneShot(Resources.Load<AudioClip>(soundPath), volume * VoicesLevel);
    }

    public void PlaySound(SOUND_INDEX soundIndex, float volume)
    {
        if (!SoundOn) return;
        var i = (int)soundIndex;
        if (i < 0 || i >= _listSound.Count) return;
        if (CaptionsOn && i < CaptionTerms.Length && CaptionTerms[i] is { } term) Bus.Publish(new SoundCaption(term));
        var level = i >= FirstVoice ? VoicesLevel : EffectsLevel;
        if (level <= 0) return;
        _soundFX?.PlayOneShot(_listSound[i], volume * level);
    }

    public void StopSound() => _soundFX?.Stop();

    public void PlaySoundResourcesLoad(string soundPath, float volume)
    {
        if (!SoundOn || EffectsLevel <= 0) return;
        _soundFX?.PlayOneShot(Resources.Load<AudioClip>(soundPath), volume * EffectsLevel);
    }

    public void PlayMusic(int musicIndex)
    {
        if (!MusicOn || _bgMusic == null || musicIndex < 0 || musicIndex >= _listBGMusic.Count) return;
        _bgMusic.Clip = _listBGMusic[musicIndex];
        _bgMusic.Play();   // a missing track stops the one before it
    }

    /// <summary>
    /// The index is ignored: there is one music source, so whatever track it holds is stopped.
    /// </summary>
    public void StopMusic(int musicIndex) => _bgMusic?.Stop();
    public void PauseMusic() => _bgMusic?.Pause();
    public void ResumeMusic() => _bgMusic?.UnPause();

    public void PlayMusicResourcesLoad(string bgmPath)
    {
        if (!MusicOn || _bgMusic == null) return;
        var clip = Resources.Load<AudioClip>(bgmPath);
        _bgMusic.Stop();
        if (clip == null)
        {
            // The old track must not play on as if it were this one's (the store logs the missing file once).
            _bgMusic.Clip = null;
            return;
        }
        _bgMusic.Clip = clip;
        _bgMusic.Play();
    }

    /// The meme themes have their own tracks; every other theme plays the common one.
    public void RefreshBGM()
    {
        // Theme indexes 5, 6 and 7 become 0, 1 and 2 and pick the meme tracks. Anything else falls
        // through to Game_BGM, as does missing user data, which gives 0 - 5 = -5.
        var t = (UserData.Instance?.themeData.indexThemeUse ?? 0) - 5;
        PlayMusicResourcesLoad(t switch { 0 => "Brainrot_BGM", 1 => "Brainrot2_BGM", 2 => "Brainrot3_BGM", _ => "Game_BGM" });
    }
}
