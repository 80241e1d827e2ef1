using Ossary.Game.Battle;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Skins;

// Copies and fragments: the first copy unlocks a skin, every other copy becomes its fragments,
// and enough fragments unlock it too.
public static partial class RoleSkinCtrl
{
    /// <summary>The main screen's new-item hint stage that points at a new skin.</summary>
    public const int NewSkinHint = 3;

    public const string NotEnoughFragmentsText = "Common_137";

    /// <summary>
    /// Grants copies of a skin. An unowned skin is unlocked at level 1 and star 1 with the first
    /// copy; every other copy becomes the skin's fragments (<c>FullGive</c> each from a store, else
    /// <c>Debris</c>).
    /// </summary>
    public static void Add(int id, int num, bool isStore)
    {
        if (!Data_RoleSkin.CheckAndGet(id, out var row))
        {
            LogUtils.Error("No skin id:" + Text(id) + ", its copies cannot be added");
            return;
        }
        if (num < 1 || Data is not { } data) return;
        var remaining = num;
        if (!data.RoleSkin.ContainsKey(id))
        {
            var powerOld = HumanPropertyCtrl.GetPowerAll();
            data.RoleSkin[id] = new RoleSkin { Lv = 1, Brash = 0, Star = 1 };
            SortOwned();
            UpdateSkinEffect();
            UpdateSkinWeight();
            UpdateRedPoint(null);
            if (id > DefaultSkinId)
            {
                var powerNew = HumanPropertyCtrl.GetPowerAll();
                if (powerNew > powerOld) SkinLinks.Screens.PowerChanged(powerOld, powerNew);
                data.NewEquipSkillTip = NewSkinHint;
                data.NewEquipSkillSkinID = id;
            }
            EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Skin_Unlock));
            remaining--;
        }
        if (remaining <= 0) return;
        if (row.DebrisPropId <= 0 || row.Debris <= 0)
        {
            // The copies wait in the record until the table gives the skin its fragments.
            if (data.RoleSkin.TryGetValue(id, out var owned)) owned.Brash += remaining;
            LogUtils.Error("Skin " + Text(id) + " has no fragments: " + Text(remaining) + " spare copies wait in the record.");
            return;
        }
        Backpack.AddProps(row.DebrisPropId, (double)remaining * (isStore ? row.FullGive : row.Debris));
    }

    /// <summary>Unlocks a skin for its <c>Debris</c> fragments; false when it has no price or they are short (the store then prompts).</summary>
    public static bool AddCostDebris(int skinId)
    {
        if (GetData(skinId) is not { Debris: > 0 } row) return false;
        if (!Backpack.CostProps(row.DebrisPropId, row.Debris)) return false;
        Add(skinId, 1, false);
        SkinLinks.SaveGrant("The skin unlocked from fragments");
        return true;
    }

    /// <summary>
    /// The unlock button: unlocks the skin when its fragments are held; otherwise points the player
    /// at where fragments come from (<paramref name="tipGoto"/>) or says they are short.
    /// </summary>
    public static bool DebrisOnClick(int skinId, bool tipGoto)
    {
        if (GetData(skinId) is not { Debris: > 0 } row) return false;
        // Short fragments go straight to the sources; the store's own prompt would be a second window.
        if (Backpack.CheckCountIsEnough(row.DebrisPropId, row.Debris) && AddCostDebris(skinId)) return true;
        if (tipGoto) OpenSkinGetUI(skinId, 0);
        else SkinLinks.Screens.Tip(NotEnoughFragmentsText);
        return false;
    }

    public static bool DebrisGoto(int skinId) => DebrisOnClick(skinId, true);

    /// <summary>Not owned, priced in fragments, and that many held.</summary>
    public static bool CanUnlockDebris(int skinId) =>
        !IsUnlockSkin(skinId) && Data_RoleSkin.Get(skinId) is { Debris: > 0, DebrisPropId: > 0 } row && Backpack.CheckCountIsEnough(row.DebrisPropId, row.Debris);

    /// <summary>Some skin of the table can be unlocked from fragments now.</summary>
    public static bool CanUnlockDebris() => Data_RoleSkin.Data.Keys.Any(CanUnlockDebris);
}
