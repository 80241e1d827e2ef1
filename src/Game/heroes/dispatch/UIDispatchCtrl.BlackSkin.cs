using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Dispatch;

// The black skin an ad lends for a while, which can be sent like an owned skin.
public static partial class UIDispatchCtrl
{
    public static bool IsBlackSkin() => Data?.BlackSkin ?? false;

    public static double BlackSkinSurplusTime() =>
        Data is { BlackSkin: true } data ? DispatchLinks.BlackSkinSeconds() - DispatchLinks.Between(data.BlackSkinDate, Now).TotalSeconds : 0;

    public static float BlackSkinSurplusProgress()
    {
        var max = DispatchLinks.BlackSkinSeconds();
        return max <= 0 ? 0f : (float)(BlackSkinSurplusTime() / max);
    }

    public static bool CanShowBlackBtn() => !IsBlackSkin() && DispatchLinks.CanShowAd(AdsTimeLimit.VideoBlackSkin);

    public static bool CanSelectBlackBtn() => Data?.BlackSkinUp ?? false;

    /// <summary>The ad's grant: the black skin is lent from now for the ad buff's time.</summary>
    public static void GetBlackSkin()
    {
        if (Data is not { } data) return;
        data.BlackSkin = true;
        data.BlackSkinDate = Now;
        data.BlackSkinUp = false;
    }

    /// <summary>
    /// The black skin's video has paid: the loan starts and the day's videos of its placement count
    /// one more, so its daily limit holds. The ad offer saves both together after its grant.
    /// </summary>
    public static void GetBlackSkinByVideo()
    {
        if (Data is null) return;
        GetBlackSkin();
        DispatchLinks.CountAd(AdsTimeLimit.VideoBlackSkin);
    }

    /// <summary>
    /// Ends the loan once its time is up; a black skin already out stays on its mission until the
    /// claim. A loan dated after now (a clock set back) counts from now, so it never outlasts its time.
    /// </summary>
    public static void CheckRemoveBlackSkin()
    {
        if (Data is not { BlackSkin: true } data) return;
        var now = Now;
        if (DispatchLinks.Between(data.BlackSkinDate, now) < TimeSpan.Zero) data.BlackSkinDate = now;
        if (DispatchLinks.BlackSkinSeconds() - DispatchLinks.Between(data.BlackSkinDate, now).TotalSeconds <= 0) data.BlackSkin = false;
    }
}
