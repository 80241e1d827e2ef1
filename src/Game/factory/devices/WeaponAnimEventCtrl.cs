/*
 * Picks the device's start clip from the job during initialisation, then answers named skeleton
 * events by switching the displayed item and dressing the hero.
 */
using Ossary.Engine.Skeleton;

namespace Ossary.Game.Factory.Devices;

/// <summary>The weapon shop's device; mage and archer shops play their own start clip and never show the item in hand.</summary>
public sealed class WeaponAnimEventCtrl : EquipmentAnimEventCtrl
{
    public const int MageJob = 3;
    public const int ArcherJob = 2;

    public override void InitSkeletonAnimation()
    {
        // Set before the base call, so the base initialisation runs with the job's clip name;
        // JobType must be known by now. Job 2 gives "star_gj", job 1 falls to "star".
        StartAnimName = JobType switch
        {
            MageJob => "star_fs",
            ArcherJob => "star_gj",
            _ => "star",
        };
        base.InitSkeletonAnimation();
    }

    protected override void OnDeviceAnimEvent(TrackEntry entry, SkeletonEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        switch (e.Name)
        {
            case Appear1:
                SetDefaultDisplay(true);
                break;
            case Appear2:
                ShowNode?.SetActive(false);
                break;
            case Disappear1:
                // Hiding here is for job 3 only; dressing and sound follow for every job.
                if (JobType == MageJob) ShowNode?.SetActive(false);
                DressHero();
                PlayArmedSound();
                break;
        }
    }
}
