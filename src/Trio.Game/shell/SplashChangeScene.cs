using Trio.Engine;

namespace Trio.Game;

/// <summary>Leaves the splash for <see cref="SceneToLoad"/> after 18 s, directly (not through the loading screen).</summary>
public sealed class SplashChangeScene : Component
{
    public const float SplashSeconds = 18f;
    public string SceneToLoad = "Menu";

    protected override void Start() => Schedule(nameof(ChangeScene), SplashSeconds);

    public void ChangeScene() => SceneManager.LoadScene(SceneToLoad);
}
