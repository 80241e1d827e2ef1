using System.Diagnostics.CodeAnalysis;

namespace Ossary.Game.Save.Record.Timed;

/// <summary>One simulated rival of the seize-treasures game.</summary>
public sealed class AIPlayerData
{
    public int AiId = 1;
    public int HeadId = 1;
    public int NameId = -1;

    /// <summary>Never null: the save cannot hold a missing text.</summary>
    [AllowNull]
    public string Name { get; set => field = value ?? ""; } = "";

    public Dictionary<int, int> SkinMapData = [];
}
