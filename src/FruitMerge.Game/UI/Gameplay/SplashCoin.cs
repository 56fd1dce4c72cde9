namespace FruitMerge.Game.UI;

/// Flying coins: a burst from a board position that jumps to the coin counter (combos), and a scatter from a
/// button that flies to it (rewards). Each coin calls back as it lands, so balances rise coin by coin.
/// Lives on its own canvas over every popup and survives scene changes, so home and gameplay both use it.
public sealed class SplashCoin : Singleton<SplashCoin>
{
    public const float JumpHeight = 1f;
    public const float BurstStep = 0.1f;

    public Prefab? _coinPrf;
    public float _width;
    public float _height;
    public float _timeDelayCoin = 0.3f;
    public float _timeSplashCoin = 0.4f;
    public float _timeMoveToTarget = 0.5f;
    public float _distance = 2.0f;

    /// Coins in flight (tests and the bot wait on them).
    public int CoinsInFlight { get; private set; }

    /// The scene's coin layer, or a new persistent one.
    public static SplashCoin Ensure()
    {
        if (FindInstance() is { } scene) return scene;
        var canvas = Ui.CreateCanvas("SplashCoin", SortingLayers.OverUI, 50);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var splash = canvas.GameObject.AddComponent<SplashCoin>();
        splash._coinPrf = CoinTemplate;
        return splash;
    }

    private static readonly Prefab CoinTemplate = new("FlyingCoin", parent =>
    {
        var coin = Ui.CreateImage("Coin", parent!, Resources.Load<Sprite>("UI/Coin/Coin"));
        coin.RaycastTarget = false;
        coin.RectTransform.SizeDelta = new Vector2(90, 90);
        coin.GameObject.AddComponent<CoinFlight>();
        return coin.GameObject;
    });

    protected override void Start()
    {
        var size = this.Rect().Size;
        _width = size.X;
        _height = size.Y;
    }

    /// Coins burst from a world position and jump, one every 0.1 s, to the target.
    public void SplashCoinEffect(int numCoin, Transform targetNode, Vector3 position, Action? callbackPerCoin)
    {
        AudioManager.Instance?.PlaySound(SOUND_INDEX.GOLD, 1f);
        if (UserData.ReducedMotion) { ArriveStill(numCoin, callbackPerCoin, null, null); return; }
        if (_coinPrf == null) return;
        var target = CanvasSpace.Of(targetNode);
        var from = CanvasSpace.FromWorld(position);
        for (var k = 1; k <= numCoin; k++)
        {
            var coin = Spawn(from);
            var flight = coin.GetComponent<CoinFlight>() ?? coin.AddComponent<CoinFlight>();
            // Combos fly coins on every few merges: recycled tweens and the coin's own landing keep it free of garbage.
            Tweens.Sequence()
                .AppendInterval(k * BurstStep)
                .Append(coin.Transform.DoJump(new Vector3(target, 0), JumpHeight * CanvasSpace.UnitsPerWorldUnit, 1, _timeMoveToTarget))
                .AppendCallback(flight.Begin(this, callbackPerCoin))
                .SetUpdate(true);
        }
    }

    /// Coins scatter around a button and fly to the target; the first and the last coin carry extra callbacks.
    public void SplashCoinEffect(int numCoin, Transform targetNode, Transform btnTarget, Action? callbackPerCoin,
        Action? firstCallback, Action? lastCallBack)
    {
        AudioManager.Instance?.PlaySound(SOUND_INDEX.GOLD, 1f);
        if (UserData.ReducedMotion) { ArriveStill(numCoin, callbackPerCoin, firstCallback, lastCallBack); return; }
        if (_coinPrf == null) return;
        var target = CanvasSpace.Of(targetNode);
        var from = CanvasSpace.Of(btnTarget);
        var spread = _distance * CanvasSpace.UnitsPerWorldUnit;
        for (var i = 0; i < numCoin; i++)
        {
            var coin = Spawn(from);
            var scatter = from + new Vector2(LookRandom.Range(-spread, spread), LookRandom.Range(-spread, spread));
            var first = i == 0 ? firstCallback : null;
            var last = i == numCoin - 1 ? lastCallBack : null;
            var seq = Tweens.Sequence();
            seq.AppendInterval(LookRandom.Value * _timeDelayCoin)
               .Append(coin.Transform.DoMove(new Vector3(scatter, 0), _timeSplashCoin).SetEase(Ease.OutCirc))
               .Append(coin.Transform.DoMove(new Vector3(target, 0), _timeMoveToTarget))
               .AppendCallback(() =>
               {
                   first?.Invoke();
                   Land(coin, callbackPerCoin);
                   last?.Invoke();
               });
            seq.SetUpdate(true);
        }
    }

    /// Reduced motion: no coin flies; on the next frame every coin arrives at once, in the order flights land.
    private void ArriveStill(int numCoin, Action? callbackPerCoin, Action? first, Action? last)
    {
        CoinsInFlight += numCoin;
        // A counter that is not running cannot wait a frame: the coins arrive at once rather than never.
        if (GameObject.ActiveInHierarchy) StartCoroutine(Arrive(numCoin, callbackPerCoin, first, last));
        else Land(numCoin, callbackPerCoin, first, last);
    }

    private System.Collections.IEnumerator Arrive(int numCoin, Action? callbackPerCoin, Action? first, Action? last)
    {
        yield return null;
        Land(numCoin, callbackPerCoin, first, last);
    }

    private void Land(int numCoin, Action? callbackPerCoin, Action? first, Action? last)
    {
        for (var i = 0; i < numCoin; i++)
        {
            if (i == 0) first?.Invoke();
            CoinsInFlight--;
            callbackPerCoin?.Invoke();
            if (i == numCoin - 1) last?.Invoke();
        }
    }

    private GameObject Spawn(Vector2 canvasPoint)
    {
        var coin = Pool.Spawn(_coinPrf!, Transform, Vector3.Zero);
        coin.Transform.Position = new Vector3(canvasPoint, 0);
        coin.Transform.LocalScale = Vector3.One;
        CoinsInFlight++;
        return coin;
    }

    internal void Land(GameObject coin, Action? callbackPerCoin)
    {
        CoinsInFlight--;
        Pool.Despawn(coin);
        callbackPerCoin?.Invoke();
    }
}
