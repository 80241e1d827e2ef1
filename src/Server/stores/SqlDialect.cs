namespace Ossary.Server;

/// <summary>The SQL a store speaks: where the two differ, a migration step or a statement says it once for each.</summary>
public enum SqlDialect
{
    Sqlite,
    Postgres,
}
