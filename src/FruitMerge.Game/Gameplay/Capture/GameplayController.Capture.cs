namespace FruitMerge.Game.Gameplay;

public sealed partial class GameplayController
{
    /// The board photo of a lost game, taken on this component so it ends with the board.
    private void CaptureBoard()
    {
        var capture = CaptureController.Current;
        if (capture != null) StartCoroutine(capture.CaptureEffect(_playerController));
    }
}
