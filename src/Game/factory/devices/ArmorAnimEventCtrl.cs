using Ossary.Engine.Skeleton;

namespace Ossary.Game.Factory.Devices;

/// <summary>The armour shop's device: every clip event hides the shown item, the appear events show it again.</summary>
public sealed class ArmorAnimEventCtrl : EquipmentAnimEventCtrl
{
    protected override void OnDeviceAnimEvent(TrackEntry entry, SkeletonEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (UseSiteInfo is null) return;
        ShowNode?.SetActive(false);
        switch (e.Name)
        {
            case Appear1 or Appear2:
                SetDefaultDisplay(true);
                break;
            case Disappear1:
                DressHero();
                PlayArmedSound();
                break;
        }
    }
}
