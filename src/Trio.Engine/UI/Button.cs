namespace Trio.Engine;

/// <summary>Calls <see cref="onClick"/> when a press starts and ends on it.</summary>
public sealed class Button : Selectable
{
    public readonly UiEvent onClick = new();

    internal override void Click() => onClick.Invoke();
}
