namespace Trevak.Tests.Server;

/// <summary>A theory that needs a private PostgreSQL cluster (<see cref="PostgresCluster"/>); skipped, with the reason, where PostgreSQL is not installed.</summary>
public sealed class PostgresTheoryAttribute : TheoryAttribute
{
    public PostgresTheoryAttribute() => Skip = PostgresCluster.SkipReason;
}
