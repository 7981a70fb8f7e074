namespace Trevak.Platform.Widgets;

/// <summary>The operations a button runs when clicked.</summary>
public sealed class ClickEvent : HandlerList<Action>
{
    /// <summary>Runs the handlers present when the click began.</summary>
    public void Invoke()
    {
        int count = Handlers.Count;
        for (int i = 0; i < count && i < Handlers.Count; i++)
        {
            Handlers[i]();
        }
    }
}
