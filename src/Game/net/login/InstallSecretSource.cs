namespace Ossary.Game.Net.Login;

/// <summary>Where a run's install secret came from.</summary>
public enum InstallSecretSource
{
    /// <summary>The secret's own file.</summary>
    Stored = 0,

    /// <summary>The backup copy, the file being lost or cut; the file was mended from it.</summary>
    Backup = 1,

    /// <summary>Made in this run: a first start, or both copies gone.</summary>
    New = 2,

    /// <summary>Made in this run in place of copies that were there but unusable.</summary>
    ReplacedUnreadable = 3,
}
