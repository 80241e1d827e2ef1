using System.Diagnostics.CodeAnalysis;
using Ossary.Game.Core;

namespace Ossary.Game.Config;

/// <summary>
/// A table whose rows are written into the program in chunk classes. The chunks merge into one
/// dictionary on the first read of <see cref="Data"/>; look-ups before that search the chunks
/// in order, so the rows are the same before and after.
/// </summary>
public abstract class CompiledConfigTable<TChunks, TKey, TRow>
    where TChunks : ICompiledTableChunks<TKey, TRow>
    where TKey : notnull
    where TRow : class
{
    private static List<Dictionary<TKey, TRow>> _checkList = [.. TChunks.Chunks()];
    private static Dictionary<TKey, TRow>? _mdata;

    // Registered from a field, not a static constructor, so that the tables' generic code is compiled with the program.
    private static readonly bool ResetRegistered = StaticState.Register(static () =>
    {
        _checkList = [.. TChunks.Chunks()];
        _mdata = null;
    });

    protected CompiledConfigTable()
    {
    }

    public static Dictionary<TKey, TRow> Data
    {
        get
        {
            if (_mdata is not null) return _mdata;
            var merged = new Dictionary<TKey, TRow>();
            foreach (var chunk in _checkList)
            {
                foreach (var (key, row) in chunk) merged.TryAdd(key, row);
            }
            // The merged rows are the only copy kept, as a text table keeps only its parsed rows.
            foreach (var chunk in _checkList) chunk.Clear();
            _checkList.Clear();
            _mdata = merged;
            return merged;
        }
    }

    public static bool Check(TKey key) => CheckAndGet(key, out _);

    public static bool CheckAndGet(TKey key, [MaybeNullWhen(false)] out TRow row)
    {
        if (_mdata is not null) return _mdata.TryGetValue(key, out row);
        foreach (var chunk in _checkList)
        {
            if (chunk.TryGetValue(key, out row)) return true;
        }
        row = null;
        return false;
    }

    public static TRow? Get(TKey key) => CheckAndGet(key, out var row) ? row : null;
}
