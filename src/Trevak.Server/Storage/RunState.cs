namespace Trevak.Server.Storage;

/// <summary>A submitted run as its player may see it: the board, the claimed score, the verdict ('Pending' until decided) and its reason.</summary>
public sealed record RunState(long Id, string Board, long Score, string Verdict, string Reason);
