using System.Runtime.CompilerServices;

namespace Ossary.Engine.Loop;

/// <summary>
/// One bit for each place of a frame pass, set while the place holds a component the pass must
/// read. Most places of a crowd are idle or left empty, and a walk that reads each of them in turn
/// mispredicts at every change of kind: the pass walks the set bits instead.
/// </summary>
internal sealed class PassBits
{
    private ulong[] _words = new ulong[2];

    /// <summary>The words, read afresh by a walk after every call it makes: a call may grow them.</summary>
    public ulong[] Words => _words;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Put(int place, bool on)
    {
        // Grown for a place that is off too: the walk reads a word for every place of the pass.
        var word = place >> 6;
        if (word >= _words.Length) Array.Resize(ref _words, Math.Max(word + 1, _words.Length * 2));
        if (on) _words[word] |= 1UL << place;
        else _words[word] &= ~(1UL << place);
    }

    /// <summary>Turns off every place from <paramref name="place"/> on.</summary>
    public void ClearFrom(int place)
    {
        var word = place >> 6;
        if (word >= _words.Length) return;
        _words[word] &= (1UL << place) - 1;
        Array.Clear(_words, word + 1, _words.Length - word - 1);
    }
}
