using System.Collections;

namespace FruitMerge.Game.App;

public sealed partial class GameManager
{
    public const float StartGameplayDelay = 1.0f;
    public const float StartHomeDelay = 0.5f;
    public const float BetweenScenesTime = 1f;
    public const int BoardPolls = 10;
    public const float BoardPollTime = 1f / 30f;

    /// Opens the home scene: at start after 0.5 s, else behind the 1 s bar, whose end runs the daily check.
    public void ShowSceneHome(bool isStartGame, Action? callback)
    {
        var delay = StartHomeDelay;
        if (!isStartGame)
        {
            Loading.Instance?.LoadingBetweenScenes(BetweenScenesTime, () => HomeController.FindInstance()?.CheckShowPopupDaily());
            delay = 0f;
        }
        _countGoHomeScene++;
        StartCoroutine(LoadAsynch(delay, SceneName.HOME, callback));
    }

    /// Opens the gameplay scene: at start after 1 s, else behind the 1 s bar.
    public void ShowSceneGameplay(bool isStartGame, Action? callback)
    {
        if (!isStartGame) Loading.Instance?.LoadingBetweenScenes(BetweenScenesTime, null);
        StartCoroutine(LoadAsynch(isStartGame ? StartGameplayDelay : 0f, SceneName.GAMEPLAY, callback));
    }

    /// Loads the scene after delay, replacing the current one; for gameplay, waits (ten short polls at most)
    /// for the board before the callback.
    public IEnumerator LoadAsynch(float delay, SceneName scene, Action? callback)
    {
        if (delay > 0) yield return new WaitForSeconds(delay);
        _indexSceneUse = scene;
        var load = Context.Scenes.LoadSceneAsync((int)scene);
        while (!load.IsDone) yield return null;
        if (scene == SceneName.GAMEPLAY)
        {
            var count = BoardPolls;
            var wait = new WaitForSeconds(BoardPollTime);
            yield return wait;
            do
            {
                count--;
                if (GameplayController.FindInstance() != null) count = 0;
                yield return wait;
            } while (count > 0);
        }
        callback?.Invoke();
    }
}
