namespace Trio.Engine;

/// <summary>An on/off switch: a click flips <see cref="isOn"/>; <see cref="graphic"/> (the check mark) shows while on.</summary>
public sealed class Toggle : Selectable
{
    public Graphic? graphic;
    public readonly UiEvent<bool> onValueChanged = new();
    bool on = true;

    public bool isOn
    {
        get => on;
        set
        {
            if (on == value) { ShowMark(); return; }
            on = value;
            ShowMark();
            onValueChanged.Invoke(on);
        }
    }

    /// <summary>Sets the state without calling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) { on = value; ShowMark(); }

    protected internal override void Start() => ShowMark();

    void ShowMark()
    {
        if (graphic != null && graphic.sceneObject != sceneObject) graphic.sceneObject.SetActive(on);
    }

    internal override void Click() => isOn = !on;
}
