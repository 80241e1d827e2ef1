using System.Reflection;
using System.Text.RegularExpressions;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Tests.Save.Sync;

/// <summary>
/// Both save converters name every public field of the player record and of the game's types it
/// holds: a field added to the record and forgotten in a converter would be lost at the next save or load.
/// </summary>
public sealed class SaveConverterCoverageTests
{
    private static readonly HashSet<Type> Skipped =
    [
        typeof(int), typeof(short), typeof(long), typeof(bool), typeof(DateTime), typeof(double), typeof(ulong), typeof(Enum), typeof(string), typeof(char),
    ];

    private static readonly string SyncFolder = Path.Combine(RepositoryRoot(), "src", "Game", "save", "sync");

    [Fact]
    public void Every_field_of_the_record_and_its_types_is_read_by_the_loader_and_written_by_the_saver()
    {
        var reader = SourceLines("PbMessageToPlayerData");
        var writer = SourceLines("PlayerDataToPbMessage");
        var missing = new List<string>();

        foreach (var type in FindUsedClasses(typeof(PlayerData)))
        {
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                // The wire's names differ from the record's only in case (RankID, RankId).
                var mention = new Regex(@"\b" + Regex.Escape(field.Name) + @"\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
                if (!reader.Any(mention.IsMatch)) missing.Add("<<< PbMessageToPlayerData  ClassName : " + type.Name + " fields: " + field.Name);
                if (!writer.Any(mention.IsMatch)) missing.Add(">>> PlayerDataToPbMessage  ClassName : " + type.Name + " fields: " + field.Name);
            }
        }

        Assert.True(missing.Count == 0, string.Join(Environment.NewLine, missing));
    }

    [Fact]
    public void The_types_reachable_from_the_record_are_the_games_own_and_include_the_record()
    {
        var found = FindUsedClasses(typeof(PlayerData));

        Assert.Contains(typeof(PlayerData), found);
        Assert.DoesNotContain(found, static t => t.IsPrimitive || t.IsEnum);
    }

    /// <summary>The game's own types reachable from a type through the fields and properties each declares.</summary>
    private static HashSet<Type> FindUsedClasses(Type start)
    {
        var result = new HashSet<Type>();
        var explored = new HashSet<Type>();
        var stack = new Stack<Type>([start]);
        while (stack.Count > 0)
        {
            var type = stack.Pop();
            if (type.IsPrimitive || !explored.Add(type)) continue;
            foreach (var argument in type.IsGenericType ? type.GetGenericArguments() : []) stack.Push(argument);
            if (type.IsArray && type.GetElementType() is { } element) stack.Push(element);
            if (type.Assembly != typeof(PlayerData).Assembly || type.IsEnum) continue;
            result.Add(type);
            const BindingFlags declared = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
            foreach (var member in type.GetFields(declared).Select(static f => f.FieldType).Concat(type.GetProperties(declared).Select(static p => p.PropertyType)))
            {
                if (!Skipped.Contains(member) && !member.IsEnum) stack.Push(member);
            }
        }
        return result;
    }

    private static string[] SourceLines(string converter) =>
        [.. Directory.GetFiles(SyncFolder, converter + "*.cs").SelectMany(File.ReadAllLines)];

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "README.md"))) folder = folder.Parent;
        return folder?.FullName ?? throw new DirectoryNotFoundException("README.md is not above the test folder");
    }
}
