using System.Collections;
using Trio.Engine;

namespace Trio.Game.Core;

/// <summary>
/// Leaves the splash for <see cref="SceneToLoad"/> after 18 s, directly (not through the loading screen).
/// The 18 s are real time, so the splash never lingers; but while its full-screen ad is up (the game
/// stands paused) the change waits for the ad to close, so the next scene starts on a clear screen.
/// </summary>
public sealed class SplashChangeScene : Component
{
    public const float SplashSeconds = 18f;
    public string SceneToLoad = "Menu";

    protected override void Start() => StartSequence(Countdown());

    IEnumerator Countdown()
    {
        yield return Wait.RealSeconds(SplashSeconds);
        yield return Wait.Until(static () => Time.timeScale > 0f);
        ChangeScene();
    }

    public void ChangeScene() => SceneManager.LoadScene(SceneToLoad);
}
