namespace Trevak.Platform;

/// <summary>Where an open may read a saved game from.</summary>
public enum DataSource
{
    /// <summary>The device cache when it is fresh, the network otherwise.</summary>
    ReadCacheOrNetwork,

    ReadNetworkOnly,
}
