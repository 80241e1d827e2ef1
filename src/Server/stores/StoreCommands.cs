using System.Data.Common;

namespace Ossary.Server;

/// <summary>Parameterised commands written once for both stores: "@name" parameters, values in the types both read back.</summary>
public static class StoreCommands
{
    public static DbCommand Command(this DbConnection connection, DbTransaction? transaction, string sql)
    {
        ArgumentNullException.ThrowIfNull(connection);
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }

    /// <summary>Adds the parameter "@<paramref name="name"/>"; null is stored as NULL.</summary>
    public static DbCommand With(this DbCommand command, string name, object? value)
    {
        ArgumentNullException.ThrowIfNull(command);
        var parameter = command.CreateParameter();
        parameter.ParameterName = "@" + name;
        parameter.Value = value ?? DBNull.Value;
        command.Parameters.Add(parameter);
        return command;
    }

    /// <summary>An unsigned id or counter as the 64-bit integer both stores keep; its bits, so the largest values survive.</summary>
    public static DbCommand With(this DbCommand command, string name, ulong value) => command.With(name, (object)unchecked((long)value));

    public static DbCommand With(this DbCommand command, string name, bool value) => command.With(name, (object)(value ? 1L : 0L));

    /// <summary>The first column of the first row as a 64-bit integer, or none.</summary>
    public static long? ScalarInt64(this DbCommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        return command.ExecuteScalar() switch
        {
            null or DBNull => null,
            var value => Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture),
        };
    }
}
