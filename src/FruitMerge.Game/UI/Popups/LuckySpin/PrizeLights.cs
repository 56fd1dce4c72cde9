/*
 * Blinks the lights for a fixed time after an Animator flag is set and then calls the callback.
 * ShowLightPrize in the wheel popup sets that flag when the turn ends, OnBool starts the clock,
 * and Update runs it on unscaled time, so a slowed or stopped time scale does not hold it up.
 * Disabling ends the run without calling back.
 */
namespace FruitMerge.Game.UI;

/// The wheel's prize lights: while "isPrize" is set they chase for a moment, then tell the prize callback.
public sealed class PrizeLights : Component
{
    public const float PRIZE_TIME = 1.6f;
    public const float BLINK = 0.16f;

    public Image? lights;
    public Sprite? off;
    public Sprite? on;
    public Sprite? alt;
    public CallbackPrize? callback;
    private Animator? _animator;
    private float _time;
    private bool _playing;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        if (_animator != null) _animator.BoolChanged += OnBool;
    }

    protected override void OnDestroy()
    {
        if (_animator != null) _animator.BoolChanged -= OnBool;
    }

    protected override void OnDisable()
    {
        _playing = false;
        _animator?.SetBool(CallbackPrize.IS_PRIZE, false);
        Show(off);
    }

    private void OnBool(string name, bool value)
    {
        if (name != CallbackPrize.IS_PRIZE) return;
        _playing = value;
        _time = 0f;
        if (!value) Show(off);
    }

    protected override void Update()
    {
        if (!_playing) return;
        _time += Time.UnscaledDeltaTime;
        // Each sprite holds for 0.16 s: at 0.20 s the division gives 1, which is odd, so alt
        // shows.
        Show((int)(_time / BLINK) % 2 == 0 ? on : alt);
        if (_time < PRIZE_TIME) return;
        _playing = false;
        Show(off);
        callback?.EndAnimationPrize();
    }

    private void Show(Sprite? sprite)
    {
        if (lights != null && sprite != null) lights.Sprite = sprite;
    }
}
