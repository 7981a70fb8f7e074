namespace Trevak.Platform.Widgets;

/// <summary>The operations a toggle runs when its state changes, with the new state.</summary>
public sealed class ToggleEvent : HandlerList<Action<bool>>
{
    /// <summary>Runs the handlers present when the change began.</summary>
    public void Invoke(bool isOn)
    {
        int count = Handlers.Count;
        for (int i = 0; i < count && i < Handlers.Count; i++)
        {
            Handlers[i](isOn);
        }
    }
}
