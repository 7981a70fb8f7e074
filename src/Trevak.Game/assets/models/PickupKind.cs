namespace Trevak.Game.assets.models;

/// <summary>Everything the worker can pick up: the three currencies, the five timed power-ups and the time item.</summary>
public enum PickupKind
{
    Coin,
    Gem,
    Blueprint,
    Rush,
    Power,
    Fury,
    DoubleCoin,
    Magnet,
    Time,
}
