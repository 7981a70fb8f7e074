namespace Trevak.Game.frontend.Language;

/// <summary>The Korean table's texts that the game shows mended, each beside its original and the reason.</summary>
public static class lang1KorMends
{
    public static readonly TableMend[] All =
    [
        new("txtEtcItemInfo", 2, "공격 및 이동시간이 상승합니다. ", "공격 및 이동속도가 상승합니다. ", "time where speed is meant"),
        new("txtEtcItemInfo", 5, "코인을 자동으로 획득됩니다. ", "코인을 자동으로 획득합니다. ", "the object marker with a passive verb"),
        new("txtStgName", 2, "의뢰 접수중", "악덕 사채업체를 박살", "a status, not a name, on a stage that is played"),
    ];
}
