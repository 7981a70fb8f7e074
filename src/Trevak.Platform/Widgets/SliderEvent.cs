namespace Trevak.Platform.Widgets;

/// <summary>The operations a slider runs when its value changes, with the new value.</summary>
public sealed class SliderEvent : HandlerList<Action<int>>
{
    /// <summary>Runs the handlers present when the change began.</summary>
    public void Invoke(int value)
    {
        int count = Handlers.Count;
        for (int i = 0; i < count && i < Handlers.Count; i++)
        {
            Handlers[i](value);
        }
    }
}
