namespace Trevak.Game.core;

public sealed partial class managerData
{
    /// <summary>
    /// The saved form of the profile: one snapshot per save, in the record list <see cref="gameDataTrevak"/>.
    /// Its full name in the stored stream is "managerData+DataTrevak"; the fields keep the stream's member order.
    /// </summary>
    public sealed class DataTrevak
    {
        public int dat_coinTotal;
        public int dat_gemTotal;
        public int dat_bluePrintTotal;
        public bool[] dat_isCharacter = [];
        public int dat_lastCharId;
        public bool[] dat_weaponUnlock = [];
        public int[] dat_weaponLevel = [];
        public int dat_weaponId;
        public int dat_itemLevel_rush;
        public int dat_itemLevel_power;
        public int dat_itemLevel_fury;
        public int dat_itemLevel_timeAdd;
        public int dat_itemLevel_doubleCoin;
        public int dat_itemLevel_magnet;
        public DateTime dat_lastPkgTime;
        public bool[] dat_isStageUnlockId = [];
        public long[] dat_totalScoreStage = [];
        public bool[] dat_isReportHighScore = [];
        public bool dat_isSoundFxOnOff;
        public bool dat_isSoundBgmOnOff;
        public bool dat_isImageFxOnOff;
        public bool dat_is60fPlayOnOff;
        public bool dat_isAutoLogin;
        public int dat_numLanguage;
        public bool[] dat_isReportWeaponUnlock = [];
        public bool[] dat_isReportCharUnlock = [];
    }
}
