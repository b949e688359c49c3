using Trio.Engine;

namespace Trio.Game.Core;

/// <summary>The last step of every change through the loading screen: running tweens end, then "Loading" opens.</summary>
public static class SceneChanger
{
    public static void LoadLoading()
    {
        Tweens.KillAll();
        SceneManager.LoadScene("Loading");
    }
}
