using System.Globalization;

namespace Ossary.Engine.Storage;

// A copy the game cannot read is kept where no later write replaces it, so what it held can
// still be got back by hand: under its own name and a marker, and where an older kept copy has
// that name already, with "-2", "-3" and so on after it. A second failure never destroys what the
// first one kept.
public sealed partial class GameFiles
{
    /// <summary>Whether anything stands at the name: a file, a folder, or a link the folder does not allow.</summary>
    public bool IsTaken(string relativePath)
    {
        try
        {
            var full = Resolve(relativePath);
            return File.Exists(full) || Directory.Exists(full);
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>
    /// Renames the file, or whatever stands in its place (a folder, a link, moved whole and never
    /// followed), to the first free name of its kept copies; answers that name.
    /// </summary>
    public string MoveAside(string relativePath, string marker)
    {
        var last = LastPart(relativePath);
        var aside = FreeAsideName(relativePath, marker);
        var to = Resolve(aside);
        // The kept name differs from the file's only in its last part, so the folders on the way are those the kept name was checked through.
        var from = Path.Combine(Path.GetDirectoryName(to)!, last);
        if (Directory.Exists(from) && !File.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to);
        return aside;
    }

    /// <summary>
    /// Writes the bytes read from the file as a kept copy and leaves the file where it is; answers
    /// the copy's name. A kept copy that already holds these bytes is answered instead of a new one,
    /// so each start that meets the same file does not add another.
    /// </summary>
    public string CopyAside(string relativePath, string marker, ReadOnlySpan<byte> bytes)
    {
        for (var n = 1; ; n++)
        {
            var aside = AsideName(relativePath, marker, n);
            if (!IsTaken(aside))
            {
                WriteAllBytesAtomic(aside, bytes);
                return aside;
            }
            if (Holds(aside, bytes)) return aside;
        }
    }

    private string FreeAsideName(string relativePath, string marker)
    {
        for (var n = 1; ; n++)
        {
            var aside = AsideName(relativePath, marker, n);
            if (!IsTaken(aside)) return aside;
        }
    }

    private static string AsideName(string relativePath, string marker, int n)
    {
        ArgumentException.ThrowIfNullOrEmpty(marker);
        if (marker.AsSpan().IndexOfAny('/', '\\') >= 0) throw new ArgumentException("A marker goes after the file's name and holds no folder.", nameof(marker));
        return n == 1 ? relativePath + marker : relativePath + marker + "-" + n.ToString(CultureInfo.InvariantCulture);
    }

    private bool Holds(string relativePath, ReadOnlySpan<byte> bytes)
    {
        try
        {
            return TryRead(relativePath, out var kept) && bytes.SequenceEqual(kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string LastPart(string relativePath)
    {
        var normalised = relativePath.Replace('\\', '/');
        var last = normalised[(normalised.LastIndexOf('/') + 1)..];
        if (last is "" or "." or "..") throw new ArgumentException($"'{relativePath}' names no file.", nameof(relativePath));
        return last;
    }
}
