namespace Trevak.Platform.Widgets;

/// <summary>
/// The procedural pictures an image can show. Shapes stretch over the whole rectangle; icons keep their
/// proportions in the largest centred square and have colours of their own, tinted by the image's colour
/// (white shows them as they are, black as a silhouette). Power-up marks differ in shape as well as colour.
/// </summary>
public enum SpriteKind
{
    /// <summary>A plain rectangle.</summary>
    Rectangle,

    /// <summary>A rounded panel with a dark outline and a drop shadow.</summary>
    Panel,

    Circle,
    Ring,
    Coin,
    Gem,
    Blueprint,
    Lock,
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    ArrowDown,

    /// <summary>Rush: a double chevron.</summary>
    Rush,

    /// <summary>Power: a lightning bolt.</summary>
    Power,

    /// <summary>Fury: a flame.</summary>
    Fury,

    /// <summary>Double coin: two overlapping coins.</summary>
    DoubleCoin,

    /// <summary>Magnet: a horseshoe magnet.</summary>
    Magnet,

    /// <summary>Time: a clock face.</summary>
    Time,

    CheckMark,
    Star,

    /// <summary>A delivery truck seen from the side: a parcel on its way.</summary>
    Truck,
}
