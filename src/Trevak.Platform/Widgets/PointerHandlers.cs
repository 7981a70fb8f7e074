namespace Trevak.Platform.Widgets;

// A component that implements one of these on a widget object (or an ancestor of the widget hit) receives the event.

/// <summary>The pointer went down on this widget.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>The pointer that went down on this widget was released (wherever it is now).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>The pointer went down and up again on this widget without dragging something else.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>A drag of this widget starts (once the pointer moved past the drag threshold, or at once for a widget that also took the press).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

/// <summary>The pointer moved while dragging this widget.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

/// <summary>The drag of this widget ended with the release.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}

/// <summary>The mouse wheel turned over this widget.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
