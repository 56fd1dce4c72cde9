/*
 * Init readies a pooled object for its combo count, then Fly requests the coins and plays one
 * tween sequence whose last step despawns the object.
 */
namespace FruitMerge.Game.Gameplay;

/// The tilting "combo" picture over the board; it pays the combo's coins as soon as it appears.
public sealed class TextCombo : Component
{
    public const float TiltAngle = 30f;

    public SpriteRenderer? spriteTextCombo;
    private SequenceHandle _sequence;
    private Action? _despawn;
    private int _numCombo;

    public int NumCombo => _numCombo;

    public void Init(int numCombo)
    {
        // The previous flight left the object at full scale and faded out, so both are reset.
        Transform.LocalScale = Vector3.One * 0.5f;
        if (spriteTextCombo != null) spriteTextCombo.Color = Color.White;
        _numCombo = numCombo;
        var sprites = GameReference.Instance!.listSpriteCombo;
        // A combo of 2 takes sprite 0; a count outside the list keeps the sprite already set.
        var i = numCombo - 2;
        if (spriteTextCombo != null && i >= 0 && i < sprites.Count) spriteTextCombo.Sprite = sprites[i];
        Fly();
    }

    private void Fly()
    {
        var tilt = LookRandom.Range(-1, 1) == -1 ? -TiltAngle : TiltAngle;
        GameplayUIController.FindInstance()?.HandleAddCoinOfCombo(_numCombo, Transform.Position);
        var y0 = Transform.Position.Y;
        _sequence.Kill();
        _sequence = Tweens.Sequence()
            .Append(Transform.DoScale(1f, 0.4f))
            .Append(Transform.DoLocalRotate(tilt, 0.2f))
            .Append(Transform.DoMoveY(y0 + 1f, 0.2f))
            .Append(Transform.DoLocalRotate(0f, 0.2f));
        // Joined to the final straightening turn, so it must follow that Append.
        if (spriteTextCombo != null) _sequence.Join(spriteTextCombo.DoFade(0f, 0.4f));
        _sequence.AppendCallback(_despawn ??= () => Pool.Despawn(GameObject)).SetUpdate(true);
    }

    protected override void OnDisable()
    {
        // Stops a leftover callback from despawning the object after reuse.
        _sequence.Kill();
        _sequence = default;
    }
}
