namespace Ossary.Server.Tests;

/// <summary>The store suite on PostgreSQL; skipped, with the reason, where none is set up (never in CI).</summary>
public sealed class PostgresStoreTests(PostgresStores stores) : StoreSuite(stores), IClassFixture<PostgresStores>;
