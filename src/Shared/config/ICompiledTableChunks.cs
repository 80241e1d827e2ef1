namespace Ossary.Game.Config;

/// <summary>Builds the chunk dictionaries of a table whose rows are written into the program, in order.</summary>
public interface ICompiledTableChunks<TKey, TRow>
    where TKey : notnull
{
    static abstract IEnumerable<Dictionary<TKey, TRow>> Chunks();
}
