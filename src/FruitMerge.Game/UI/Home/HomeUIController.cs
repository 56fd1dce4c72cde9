/*
 * Keeps the home view in step with the player's data. Start fills everything once; afterwards,
 * while the view is enabled, a theme change reruns LoadAnimalDecor and a finished spin reruns
 * UpdateNotification. A saved game decides which play button is emphasised. _seq holds the blink
 * loop and is killed before a new one starts and on disable, so two loops never run together.
 */
using System.Collections;
using System.Globalization;

namespace FruitMerge.Game.UI;

/// The home view: best score, continue or new game, the blinking decoration fruits, and the daily, spin and
/// ranking buttons with their dots.
public sealed partial class HomeUIController : Component
{
    public const string IS_PLAY_BUBBLE = "IsPlayBubble";
    public const float BLINK_TIME = 2f;

    public Text? txtBestScore;
    public GameObject? btnContinue;
    public GameObject? btnNewGame;
    public Image? imgAnimal5;
    public Image? imgAnimal9;
    public Image? imgAnimal11;
    public GameObject? notificationSpin;
    public GameObject? notificationDaily;
    private readonly DisposableSet _disposable = new();
    private SequenceHandle _seq;

    protected override void Start()
    {
        StartCoroutine(ShowBestScore());
        LoadAnimalDecor();
        LoadDataNotificationUI();
        CheckNotiDaily();
        CheckNotiChallenges();
    }

    protected override void OnEnable()
    {
        Bus.Subscribe<UpdateTheme>(_ => LoadAnimalDecor()).AddTo(_disposable);
        Bus.Subscribe<SpinningDone>(_ => UpdateNotification()).AddTo(_disposable);
    }

    protected override void OnDisable()
    {
        _disposable.Clear();
        _seq.Kill();
        _seq = default;
    }

    private IEnumerator ShowBestScore()
    {
        // Until loading completes the label keeps the text it was built with.
        yield return new WaitUntil(() => MediationManager.IsLoadingComplete);
        if (txtBestScore != null) txtBestScore.Value = (UserData.Instance?.rankData.GetBestScore() ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public static bool HasSavedGame => UserData.Instance?.AutoSaveData is { } save && !save.IsEmptyData();

    /// <summary>
    /// Also sets up the play buttons, so it depends on the save as well as the theme.
    /// </summary>
    public void LoadAnimalDecor()
    {
        var saved = HasSavedGame;
        btnContinue?.SetActive(saved);
        if (btnNewGame != null)
        {
            btnNewGame.Transform.LocalScale = new Vector3(saved ? 0.85f : 1f, saved ? 0.85f : 1f, 1f);
            var newGame = btnNewGame.GetComponent<Animator>();
            // With a save, new game shrinks to 0.85 and its disabled animator stops the bubbling,
            // leaving that to the continue button.
            if (saved && newGame != null) newGame.Enabled = false;
            else if (newGame != null) { newGame.Enabled = true; newGame.SetBool(IS_PLAY_BUBBLE, true); }
        }
        if (saved) btnContinue?.GetComponent<Animator>()?.SetBool(IS_PLAY_BUBBLE, true);

        var sprites = GameReference.Instance?.GetSpriteFruitByTheme();
        if (imgAnimal5 != null)
        {
            var mirror = UserData.Instance?.themeData.indexThemeUse == 6 ? -1f : 1f;
            var s = imgAnimal5.Transform.LocalScale;
            // Abs makes repeated calls harmless: under theme 6 a scale of -1 becomes -1 again
            // instead of flipping back to 1.
            imgAnimal5.Transform.LocalScale = new Vector3(mirror * MathF.Abs(s.X), s.Y, s.Z);
        }
        // Stops the old loop before the sprite check, so it cannot go on showing the previous
        // theme's faces when the new list is too short.
        _seq.Kill();
        if (sprites == null || sprites.Count < 33) return;
        _seq = Tweens.Sequence().SetUpdate(true);
        // One round takes 4 seconds, 2 for each pose, and repeats until the sequence is killed.
        _seq.AppendCallback(() => ShowPoses(sprites, 0)).AppendInterval(BLINK_TIME)
            .AppendCallback(() => ShowPoses(sprites, 1)).AppendInterval(BLINK_TIME)
            .SetLoops(-1);
    }

    /// Pose 0 is the normal face, 1 the blink, of fruit ids 4, 8 and 10.
    private void ShowPoses(List<Sprite?> sprites, int pose)
    {
        // Each fruit has three sprites in a row, so the index is id * 3 + pose: id 4 starts at 12,
        // and the blink of id 10 is 31, inside the 33 checked beforehand.
        if (imgAnimal5 != null) imgAnimal5.Sprite = sprites[12 + pose];
        if (imgAnimal9 != null) imgAnimal9.Sprite = sprites[24 + pose];
        if (imgAnimal11 != null) imgAnimal11.Sprite = sprites[30 + pose];
    }

    /// The free spin comes back 24 h after the last grant.
    public void LoadDataNotificationUI()
    {
        var user = UserData.Instance;
        if (user == null) return;
        // The refill comes first because the dot is drawn from the spin count it may change.
        SpinRefill.Apply(user, EngineContext.Current.WallClock.Now);
        UpdateNotification();
    }

    /// <summary>
    /// Missing user data counts as no spins, which hides the dot.
    /// </summary>
    public void UpdateNotification() => notificationSpin?.SetActive((UserData.Instance?.CountTotalSpin ?? 0) > 0);

    public void CheckNotiDaily() => notificationDaily?.SetActive(UserData.Instance is { IsClaimDaily: false });

    public void CheckNotiChallenges() => ChallengeUIController.SortTotalNoti();
}
