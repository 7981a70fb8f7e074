namespace Trevak.Game.assets.models;

/// <summary>Stage 3's furniture: a loan shark's back office in teal and brass.</summary>
public enum VaultFurniture
{
    Safe,
    LedgerDesk,
    BrassLamp,
    MoneyBags,
    CashCounter,
    Armchair,
    Bookshelf,
    VaultTrolley,
}
