namespace Ossary.Server.Uploads;

/// <summary>What one check made of an upload.</summary>
public enum UploadVerdictKind
{
    Passed = 0,

    /// <summary>The check wrote a harmless value in place of a bad one; the save is stored repaired.</summary>
    Repaired = 1,

    /// <summary>The save would grant goods the server cannot confirm: it is not stored, and the client is told with the code.</summary>
    Refused = 2,
}

/// <summary>A check's answer: its kind, the code a refusal answers with, and what the check found, for the log.</summary>
public readonly record struct UploadVerdict(UploadVerdictKind Kind, int Code, string Reason)
{
    public static UploadVerdict Passed => default;

    public static UploadVerdict Repaired(string reason) => new(UploadVerdictKind.Repaired, 0, reason);

    public static UploadVerdict Refused(int code, string reason) => new(UploadVerdictKind.Refused, code, reason);
}
