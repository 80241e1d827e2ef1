/*
 * Signals an unusable database file, carrying its path both inside the message and in FilePath,
 * which stays empty when a constructor is given no path.
 */
namespace Ossary.Server;

/// <summary>The server's database file is not a database, or a damaged one.</summary>
public sealed class DamagedDatabaseException : Exception
{
    public DamagedDatabaseException(string path, string detail, Exception? inner = null)
        : base("The database file " + path + " is damaged and cannot be used (" + detail + ").", inner)
    {
        FilePath = path;
    }

    /// <summary>
    /// Two strings select the path-and-detail constructor, so the message keeps its fixed wording
    /// with both places blank.
    /// </summary>
    public DamagedDatabaseException()
        : this("", "")
    {
    }

    public DamagedDatabaseException(string message)
        : base(message)
    {
        FilePath = "";
    }

    public DamagedDatabaseException(string message, Exception inner)
        : base(message, inner)
    {
        FilePath = "";
    }

    public string FilePath { get; } = "";
}
