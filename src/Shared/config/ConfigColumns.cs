using System.Collections.Concurrent;
using System.Reflection;

namespace Ossary.Game.Config;

/// <summary>
/// A row type's fields in column order and which of them cannot hold a negative value. Reading
/// them by reflection is a large part of a table's first load, and only a message or a row that
/// read a negative number needs them, so they are read then, once per row type.
/// </summary>
internal static class ConfigColumns
{
    private static readonly ConcurrentDictionary<Type, Facts> Known = new();

    /// <summary>The names of the row type's public instance fields in declaration order, which is the order its constructor reads the cells in.</summary>
    internal static string[] Names(Type row) => Of(row).Names;

    /// <summary>The fields marked <see cref="NotNegativeAttribute"/>, with their columns, in column order.</summary>
    internal static (FieldInfo Field, int Column)[] NotNegative(Type row) => Of(row).NotNegative;

    private static Facts Of(Type row) => Known.GetOrAdd(row, static type => new Facts(type));

    private sealed class Facts
    {
        internal Facts(Type row)
        {
            var fields = row.GetFields(BindingFlags.Public | BindingFlags.Instance);
            Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            Names = new string[fields.Length];
            var notNegative = new List<(FieldInfo, int)>();
            for (var i = 0; i < fields.Length; i++)
            {
                Names[i] = fields[i].Name;
                if (fields[i].IsDefined(typeof(NotNegativeAttribute), false)) notNegative.Add((fields[i], i));
            }
            NotNegative = [.. notNegative];
        }

        internal string[] Names { get; }

        internal (FieldInfo Field, int Column)[] NotNegative { get; }
    }
}
