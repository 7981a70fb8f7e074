using System.Numerics;

namespace Trevak.Platform.Widgets;

/// <summary>
/// The pointer as the event system hands it to widget handlers. Positions are window pixels, y down from the
/// top-left corner (convert with <see cref="RectTransformUtility.ScreenPointToLocalPointInRectangle"/>).
/// One instance is reused for every event: read it inside the handler, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Mouse-wheel notches this frame.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The top-most raycast target under the pointer.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that received the pointer-down, if any.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that receives drags of this press, if any.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>A release over the pressed object will click it (a drag of another object cancels that).</summary>
    public bool EligibleForClick { get; internal set; }
}
