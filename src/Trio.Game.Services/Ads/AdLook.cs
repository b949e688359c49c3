using Trio.Engine;

namespace Trio.Game.Services.Ads;

/// <summary>How an ad presents one of the game's modes: its name, line, pictures and colours.</summary>
public sealed class AdLook
{
    public string title = "", line = "";
    public Sprite? icon, art, strip, backdrop;
    public Color light = Color.white, deep = Color.gray;
}
