using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Modes.Seize.Scene;

namespace Ossary.Game.Modes.Seize;

/// <summary>The controller's side of the seize scene: the scene's manager, the banner, and the look-ups the windows and views share.</summary>
public sealed partial class SeizeTreasuresCtrl
{
    /// <summary>The seize scene of the running game; none in a game without a screen, where joining only moves the model.</summary>
    public ResourcesManager? Scene { get; set; }

    public ResourcesManager? CachedResourcesManager => Scene;

    /// <summary>The banner of seize events shown outside the player's room.</summary>
    public SeizeTipsManager? TipsManager { get; set; }

    public Camera2D? MainCamera => Scene?.Camera;

    public Node? GetSeizeRoomBoxTransform(int index) => Scene?.GetSeizeRoomBoxTransform(index);

    /// <summary>The avatar picture of a room owner, or of an avatar id written as a number.</summary>
    public string GetPlayerHeadImagePathById(string uid)
    {
        int head;
        if (uid == MyPlayerUUID) head = Store.Data?.PlayerIcon ?? 1;
        // A raider drawn for one raid has no saved profile; it wears the avatar it was drawn with, as its name is.
        else if (CachedAIManager?.FindCached(uid) is { } live) head = live.Data.HeadId;
        else if (Store.Data?.AIPlayerDatas.GetValueOrDefault(uid) is { } rival) head = rival.HeadId;
        else if (!int.TryParse(uid, NumberStyles.Integer, CultureInfo.InvariantCulture, out head)) head = 1;
        return Links.HeadImagePath(head);
    }

    public string GetPlayerHeadImagePathById(int headId) => Links.HeadImagePath(headId);

    /// <summary>The seize power of a skin at its seize level, as the skin cells write it.</summary>
    public string GetSkinSeizePowerDesc(int skinId)
    {
        var power = SeizeTreasuresCfgHelper.GetSkinSeizePowerById(skinId, Store.GetSeizeTreasuresSkinLV(skinId), Store);
        return Core.Texts.UnitUtils.ConvertToUnit(power, 2);
    }

    /// <summary>
    /// The seize skins in the order the skin lists show them: the skins with seize rows, then the
    /// lent skins, owned first and the stronger first among the owned.
    /// </summary>
    public List<int> SeizeSkinList(bool sorted)
    {
        var list = new List<int>(SeizeTreasuresCfgHelper.SkinSeizeDatas.Keys);
        if (Store.Data is { } d) list.AddRange(d.TempSeizeSkins.Select(static s => s.VirtuallySkinID));
        if (!sorted) return list;
        var owned = list.Where(Links.IsSkinOwned).Select(id => (id, power: SeizeTreasuresCfgHelper.GetSkinSeizePowerById(id, Store.GetSeizeTreasuresSkinLV(id), Store)))
            .OrderByDescending(static p => p.power).Select(static p => p.id);
        return [.. owned, .. list.Where(id => !Links.IsSkinOwned(id))];
    }

    /// <summary>Whether a skin id (a lent skin's virtual id counting as owned) may be placed.</summary>
    public bool IsSkinOwned(int skinId) => Links.IsSkinOwned(skinId);
}
