namespace Trevak.Tests.Server;

/// <summary>A fact that needs a private PostgreSQL cluster (<see cref="PostgresCluster"/>); skipped, with the reason, where PostgreSQL is not installed.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute() => Skip = PostgresCluster.SkipReason;
}
