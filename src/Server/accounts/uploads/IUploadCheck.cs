namespace Ossary.Server.Uploads;

/// <summary>
/// One check of an uploaded save. It reads the fields it names (and, through the write it runs
/// in, what the server knows of the player) and answers with the one policy of the chain: pass;
/// repair what is harmless, such as a bad name; or refuse, with a named code, a save that would
/// grant goods the server cannot confirm.
/// </summary>
public interface IUploadCheck
{
    /// <summary>The record's top-level fields the check reads or repairs.</summary>
    IReadOnlyCollection<int> Fields { get; }

    UploadVerdict Check(UploadCheckContext context);
}
