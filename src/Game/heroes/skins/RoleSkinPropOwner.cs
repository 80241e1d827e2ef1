using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Heroes.Skins;

/// <summary>The skins' side of a prop grant, and the skin look-ups the prop windows ask for.</summary>
public sealed class RoleSkinPropOwner : ISkinOwner
{
    public static RoleSkinPropOwner Instance { get; } = new();

    public void Add(int skinId, int count, bool fromStore) => RoleSkinCtrl.Add(skinId, count, fromStore);

    public int GetSkinIdByDebrisId(int debrisPropId) => RoleSkinCtrl.GetSkinIdByDebrisId(debrisPropId);

    public int GetSkinPropId(int skinId) => RoleSkinCtrl.GetSkinPropId(skinId);

    public string SkinQualityFrame(int skinId) => RoleSkinCtrl.GetDataQuality(skinId)?.QualitySmall ?? "";

    public string SkinQualityBadge(int skinId) => RoleSkinCtrl.GetDataQuality(skinId)?.QualityEnglish ?? "";
}
