namespace Trevak.Game.services;

/// <summary>The profile members the game-service manager reads and calls.</summary>
public interface IGpgsProfile
{
    bool isAutoLogin { get; }

    bool isPlayMode { get; }

    bool[] isReportWeaponUnlock { get; }

    bool[] isReportCharUnlock { get; }

    bool[] isReportHighScore { get; }

    void DataSave(bool setting);
}
