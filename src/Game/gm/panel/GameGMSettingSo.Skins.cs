#if GM
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Gm.Panel;

// Skins, through the skins' own grant.
public sealed partial class GameGMSettingSo
{
    /// <summary>One copy of the skin whose id is in the field (1 when the field reads as no number); an id no table row has is refused.</summary>
    [GameGMRunTime("Add skin", true)]
    public void AddSkinByTemp()
    {
        if (!InPlayOrRefuse()) return;
        var id = ParseTempValueToInt();
        if (!Data_RoleSkin.CheckAndGet(id, out var row))
        {
            Refuse("there is no skin " + id);
            return;
        }
        if (DataCtrl.Instance.Data!.RoleSkin.ContainsKey(id) && (row.DebrisPropId <= 0 || row.Debris <= 0))
        {
            // A second copy of a skin without fragments would only wait in the record.
            Refuse("skin " + id + " is owned and has no fragments");
            return;
        }
        RoleSkinCtrl.Add(id, 1, false);
    }

    [GameGMRunTime("Add all skins")]
    public void AddSkinAll()
    {
        if (!InPlayOrRefuse()) return;
        var owned = DataCtrl.Instance.Data!.RoleSkin;
        foreach (var id in Data_RoleSkin.Data.Keys.ToList())
        {
            if (!owned.ContainsKey(id)) RoleSkinCtrl.Add(id, 1, false);
        }
    }

    public const int SecondSkin = 2;

    public void AddSkin1()
    {
        if (!InPlayOrRefuse()) return;
        if (!Data_RoleSkin.Check(SecondSkin))
        {
            Refuse("there is no skin " + SecondSkin);
            return;
        }
        RoleSkinCtrl.Add(SecondSkin, 1, false);
    }
}
#endif
