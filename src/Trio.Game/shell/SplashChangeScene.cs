using System.Collections;
using Trio.Engine;

namespace Trio.Game;

/// <summary>
/// Leaves the splash for <see cref="SceneToLoad"/> after 18 s, directly (not through the loading screen).
/// The 18 s are real time: the splash's own full-screen ad pauses game time, and must not stretch the splash.
/// </summary>
public sealed class SplashChangeScene : Component
{
    public const float SplashSeconds = 18f;
    public string SceneToLoad = "Menu";

    protected override void Start() => StartSequence(Countdown());

    IEnumerator Countdown()
    {
        yield return Wait.RealSeconds(SplashSeconds);
        ChangeScene();
    }

    public void ChangeScene() => SceneManager.LoadScene(SceneToLoad);
}
