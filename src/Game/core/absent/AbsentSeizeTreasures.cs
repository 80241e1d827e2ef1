using System.Globalization;
using Ossary.Game.Core.Logging;
using Ossary.Game.Heroes.Skins;

namespace Ossary.Game.Core.Absent;

/// <summary>
/// No seize mode: no seize room is ever entered, so rewards fly to the main counters; its system is
/// closed, skins have no seize levels and none is placed in a box.
/// </summary>
public sealed class AbsentSeizeTreasures : ISkinSeize
{
    public const string ClosedText = "UISeize_NotInGame";

    public static bool NotInRoom() => false;

    public bool IsSystemOpen => false;

    public string UnlockConditionDesc() => ClosedText;

    public int MaxLevel(int skinId) => 0;

    public double Power(int skinId, int level) => 0;

    public (int PropId, double Count)? NextLevelCost(int skinId, int level) => null;

    public int CostPropId => 0;

    public bool CanUpgrade(int skinId) => false;

    public void Upgrade(int skinId) => LogUtils.Warning("A seize level of skin " + skinId.ToString(CultureInfo.InvariantCulture) + " was asked for while the seize mode is not in the game.");

    public SkinPlacement? PlacementOf(int skinId) => null;

    public void CallBack(SkinPlacement placement, int skinId) => LogUtils.Warning("Skin " + skinId.ToString(CultureInfo.InvariantCulture) + " was called back while the seize mode is not in the game.");
}
