using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>Sets a player's volume from the stored sound value.</summary>
public sealed class CheckForAudio : Component
{
    public AudioSource? source;

    protected override void Start()
    {
        if (source != null) source.volume = Prefs.GetFloat(WaterSortKeys.SoundValue, 0f);
    }
}
