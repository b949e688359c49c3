using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>
/// The bottle shop: shows every bottle template of the shop and lets the player pick the one the board uses.
/// It writes only the mode's own stored values.
/// </summary>
public sealed class ShopScreen : Component
{
    /// <summary>Where the back button returns to; the screen that opened the shop sets it.</summary>
    public static string returnTo { get => GlobalValues.shopReturnScene ?? LevleGeneartor.LevelListScene; set => GlobalValues.shopReturnScene = value; }

    /// <summary>Opens the shop; its back button returns to <paramref name="from"/>.</summary>
    public static void Open(string from)
    {
        returnTo = from;
        SceneManager.LoadScene(LevleGeneartor.ShopScene);
    }

    public GeneralGameSettings settings = new();
    public Button?[] useButtons = Array.Empty<Button?>();
    public Text?[] useLabels = Array.Empty<Text?>();
    public SceneObject?[] selectedMarks = Array.Empty<SceneObject?>();
    public Text? coinsText;
    public AudioSource? audioSource;

    protected override void Start() => Refresh();

    public int Selected
    {
        get
        {
            int s = GlobalValues.SelectedTube;
            return s >= 0 && s < settings.shopTubes.Length ? s : 0;
        }
    }

    public void Select(int index)
    {
        if (index < 0 || index >= settings.shopTubes.Length) return;
        Click();
        GlobalValues.SelectedTube = index;
        Refresh();
    }

    void Refresh()
    {
        int selected = Selected;
        for (int i = 0; i < useLabels.Length; i++)
            if (useLabels[i] != null) useLabels[i]!.text = i == selected ? "In use" : "Use";
        for (int i = 0; i < useButtons.Length; i++)
            if (useButtons[i] != null) useButtons[i]!.interactable = i != selected;
        for (int i = 0; i < selectedMarks.Length; i++) selectedMarks[i]?.SetActive(i == selected);
        if (coinsText != null) coinsText.text = Prefs.GetInt(WaterSortKeys.Coins, 0).ToString();
    }

    void Click()
    {
        if (audioSource != null && settings.click_sound != null && GameScManger.SoundOn) audioSource.PlayOneShot(settings.click_sound);
    }

    public void Back()
    {
        Click();
        SceneManager.LoadScene(SceneManager.Exists(returnTo) ? returnTo : LevleGeneartor.LevelListScene);
    }
}
