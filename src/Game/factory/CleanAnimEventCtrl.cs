using Ossary.Engine.Rendering;

namespace Ossary.Game.Factory;

/// <summary>The wash faucet: its water (the second skeleton) vanishes while the site is paused, and a fault stops every clip.</summary>
public sealed class CleanAnimEventCtrl : BaseDeviceAnimEventCtrl
{
    public override void OnStartPause()
    {
        base.OnStartPause();
        SetWaterAlpha(0f);
    }

    public override void OnFinishPause()
    {
        if (IsBreakdown) return;
        base.OnFinishPause();
        SetWaterAlpha(1f);
    }

    public override void OnStartBreakdown()
    {
        base.OnStartBreakdown();
        foreach (var skeleton in DeviceSkeletonAnimList) skeleton.State.SetEmptyAnimation(0);
    }

    private void SetWaterAlpha(float alpha)
    {
        if (DeviceSkeletonAnimList.Count < 2) return;
        var pose = DeviceSkeletonAnimList[1].Pose;
        var c = pose.Color;
        pose.Color = new Color(c.R, c.G, c.B, alpha);
    }
}
