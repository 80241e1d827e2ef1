using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Skins;

// The eye of a skin: whether the walking heroes of the current terrain wear it. The main maps
// share one switch per skin, each activity map keeps its own.
public static partial class RoleSkinCtrl
{
    public const string LastWornSkinText = "UIEquipHero_11";

    /// <summary>Whether the walking heroes of this terrain wear the skin; false for a skin not owned.</summary>
    public static bool OpenEye(int id)
    {
        if (!Owned.TryGetValue(id, out var skin)) return false;
        if (!IsActivityTerrain) return skin.Eye;
        if (!skin.ActIsOpenEye.TryGetValue(CurrentScene, out var on)) skin.ActIsOpenEye[CurrentScene] = on = IsShowInCurrentTerrain(id);
        return on;
    }

    /// <summary>
    /// Turns the skin's eye on or off. The last worn skin cannot be turned off. A skin turned off
    /// loses its kept look, so that the walking heroes stop wearing it.
    /// </summary>
    public static void SetRoleEye(int id)
    {
        if (!Owned.TryGetValue(id, out var skin)) return;
        var worn = Owned.Keys.Count(OpenEye);
        if (worn <= 1 && OpenEye(id))
        {
            SkinLinks.Screens.Tip(LastWornSkinText);
            return;
        }
        var on = !OpenEye(id);
        SetEye(skin, on);
        if (!on) CachedSkinDic.RemoveAll(e => e.SkinId == id);
        UpdateSkinWeight();
    }

    public static bool GetRoleSkinIsUseInCurrentTerrain(int skinId) => OpenEye(skinId);

    public static void SetRoleSkinIsUseInCurrentTerrain(int skinId) => SetRoleEye(skinId);

    private static void SetEye(RoleSkin skin, bool on)
    {
        if (IsActivityTerrain) skin.ActIsOpenEye[CurrentScene] = on;
        else skin.Eye = on;
    }
}
