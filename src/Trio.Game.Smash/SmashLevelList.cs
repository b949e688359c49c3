using Trio.Engine;

namespace Trio.Game.Smash;

/// <summary>
/// The mode's level list: one cell a level, with its best stars; every level reached may be replayed,
/// later ones show a padlock.
/// </summary>
public sealed class SmashLevelList : Component
{
    public readonly List<Button> cells = new();
    public readonly List<Image[]> stars = new();
    public readonly List<SceneObject> locks = new();
    public Sprite? starOn, starOff;

    public void Show(int reached, int current)
    {
        for (int i = 0; i < cells.Count; i++)
        {
            int number = i + 1;
            bool open = number <= reached;
            cells[i].interactable = open;
            locks[i].SetActive(!open);
            int best = open ? Prefs.GetInt(SmashRules.StarsKey(number), 0) : 0;
            for (int s = 0; s < stars[i].Length; s++)
            {
                stars[i][s].sprite = s < best ? starOn : starOff;
                stars[i][s].sceneObject.SetActive(open);
            }
            cells[i].transform.localScale = number == current ? new System.Numerics.Vector3(1.08f) : System.Numerics.Vector3.One;
        }
    }
}
