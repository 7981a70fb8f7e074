namespace Trevak.Platform.Widgets;

/// <summary>Operations bound to a widget event, run in the order they were added.</summary>
public abstract class HandlerList<T>
    where T : Delegate
{
    protected List<T> Handlers { get; } = [];

    public int Count => Handlers.Count;

    public void Add(T handler) => Handlers.Add(handler);

    public void Remove(T handler) => Handlers.Remove(handler);

    public void RemoveAll() => Handlers.Clear();
}
