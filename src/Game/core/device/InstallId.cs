using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Core.Device;

/// <summary>
/// The id this installation logs in with: 32 random hex digits made once and kept in the game's
/// data folder. It says nothing about the machine; a new data folder is a new device to the server.
/// </summary>
public sealed partial class InstallId
{
    public const string FileName = "device_id.txt";

    private readonly GameFiles _files;
    private string? _value;

    public InstallId(GameFiles files)
    {
        ArgumentNullException.ThrowIfNull(files);
        _files = files;
    }

    /// <summary>The kept id; the first read of an installation makes and stores it.</summary>
    public string Value => _value ??= LoadOrCreate();

    private string LoadOrCreate()
    {
        if (_files.TryRead(FileName, out var bytes))
        {
            var text = Encoding.UTF8.GetString(bytes).Trim();
            if (IdPattern().IsMatch(text)) return text;
            // The unreadable id is kept beside the new one, so support can still find the old account.
            var aside = _files.CopyAside(FileName, ".bad", bytes);
            GameConsole.Error($"The device id in {FileName} is not one the game made; a new id is made and the old text is kept in {aside}.");
        }
        var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        _files.WriteAllBytesAtomic(FileName, Encoding.UTF8.GetBytes(id));
        return id;
    }

    [GeneratedRegex("^[0-9a-f]{32}$")]
    private static partial Regex IdPattern();
}
