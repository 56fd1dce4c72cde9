using System.Collections;

namespace FruitMerge.Game.UI;

public sealed partial class GameplayUIController
{
    /// Where the scene puts the side buttons before they are ever shown (off the right edge).
    public const float SideButtonsUnshownX = 377f;
    public const float SideButtonsShownX = -3f;
    public const float SideButtonsParkedX = 320f;
    public const float SideButtonsSlideTime = 0.5f;
    public const float SideButtonsDelay = 0.2f;

    public bool IsShowSideButtons => _isShowSideButtons;

    /// A new game slides the side buttons in once the scene's loading bar is done.
    private IEnumerator ShowSideButtons(bool show)
    {
        if (!show) yield break;
        _isShowSideButtons = false;
        if (themeButtonIcons.Count > 0)
        {
            var pick = LookRandom.Range(0, themeButtonIcons.Count);
            for (var i = 0; i < themeButtonIcons.Count; i++) themeButtonIcons[i].SetActive(i == pick);
        }
        yield return new WaitUntil(() => Loading.FindInstance() is not { IsDoneLoadingBetweenScene: false });
        themeButtonNewTag?.SetActive(UserData.Instance?.themeData.HasThemeLeft() == true);
        yield return new WaitForSeconds(SideButtonsDelay);
        if (movingButtons == null) yield break;
        Tweens.Kill(movingButtons);
        movingButtons.DoAnchorPosX(SideButtonsShownX, SideButtonsSlideTime).SetEase(Ease.OutBack);
    }

    /// After a drop: the side buttons park at the edge, once per shown group; a group never shown stays put.
    public void HideSideButtons()
    {
        if (_isShowSideButtons) return;
        _isShowSideButtons = true;
        if (_showSideButtonsCoroutine != null) StopCoroutine(_showSideButtonsCoroutine);
        _showSideButtonsCoroutine = null;
        if (movingButtons == null) return;
        Tweens.Kill(movingButtons);
        if (NearlyEqual(movingButtons.AnchoredPosition.X, SideButtonsUnshownX)) return;
        movingButtons.DoAnchorPosX(SideButtonsParkedX, SideButtonsSlideTime).SetEase(Ease.InBack);
    }

    /// Relative float comparison with a floor for values near zero.
    public static bool NearlyEqual(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
