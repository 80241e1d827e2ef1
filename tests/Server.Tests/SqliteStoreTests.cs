namespace Ossary.Server.Tests;

/// <summary>The store suite on the SQLite file.</summary>
public sealed class SqliteStoreTests(SqliteStores stores) : StoreSuite(stores), IClassFixture<SqliteStores>;
