using System.Globalization;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Timers;
using Ossary.Game.Sdk.Ads;

namespace Ossary.Game.Core.Device;

// The rewarded videos: one request at a time, each with its own id, so that only the completion
// of the pending request pays, and only once.
public sealed partial class AdsCtrl
{
    public const string NotReadyText = "adtips";
    public const int SubscribeCycle = 3;

    /// <summary>Seconds the controller waits after a failed load before it asks for the next video.</summary>
    public const float ReloadDelay = 20f;

    /// <summary>The day's video counts that send an attribution milestone.</summary>
    public static readonly IReadOnlyList<int> Milestones = [3, 6, 8, 11, 15, 20];

    private RewardedAdServices _rewards = new();
    private IRewardedAdNetwork? _network;
    private Request? _pending;
    private int _lastRequest;

    /// <summary>What the rewarded videos ask of the game; the composition root installs it.</summary>
    public RewardedAdServices Rewards
    {
        get => _rewards;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (_network is not null) _network.Message -= OnMessage;
            _rewards = value;
            _network = value.Network;
            if (_network is not null) _network.Message += OnMessage;
        }
    }

    /// <summary>The placement name of the pending or last request.</summary>
    public string VideoTag { get; private set; } = "";

    /// <summary>Completions since the game started, with a video or without.</summary>
    public int VideoTimes { get; private set; }

    public int VideoTimesMax => SubscribeCycle;

    /// <summary>Whether the next completion may open the subscription offer; a feature clears it just before its request.</summary>
    public bool ShowSub { get; set; } = true;

    /// <summary>The id of the request waiting for its video; none between requests.</summary>
    public string? PendingRequest => _pending?.Id;

    public bool IsReadyReward() => _rewards.IgnoreAds() || (_network?.IsRewardedReady ?? false);

    /// <summary>
    /// Asks for a rewarded video of the placement. With ads removed <paramref name="success"/> runs
    /// at once; with a video ready it plays muted and <paramref name="success"/> runs once it has
    /// paid; without one the player is told. <paramref name="failed"/> runs whenever the request
    /// ends without paying: no video, closed early, or replaced by a later request.
    /// </summary>
    public void ShowReward(string videoTag, Action? success, string id = "", Action? failed = null)
    {
        ArgumentNullException.ThrowIfNull(videoTag);
        if (_pending is { } earlier)
        {
            _pending = null;
            GameConsole.Warning($"The rewarded request {earlier.Id} for \"{earlier.Tag}\" is replaced by one for \"{videoTag}\" before its video ended; it pays nothing.");
            if (earlier.Muted) AudioCtrl.AdsAudioStop();
            Run(earlier.Failed, earlier.Tag);
        }
        var request = new Request(NextRequestId(), videoTag, success, failed);
        VideoTag = videoTag;
        // Every video asked and paid is a developer's note: a player watching many would fill the console.
        LogUtils.Debug("ShowReward  " + videoTag);
        if (_rewards.IgnoreAds())
        {
            GameConsole.Info("Ads removed: the reward of \"" + videoTag + "\" is paid without a video.");
            Complete(request, false);
            return;
        }
        if (_network is { IsRewardedReady: true } network)
        {
            Event("gt_ad_click", "ad_pos", videoTag, "ad_ready", "true");
            AudioCtrl.AdsAudioStart();
            request.Muted = true;
            _pending = request;
            GameConsole.Info("Showing a rewarded video for \"" + videoTag + "\" (request " + request.Id + ").");
            network.ShowRewarded(videoTag, request.Id, RewardSuccess);
            return;
        }
        _rewards.Tip(NotReadyText);
        Event("gt_ad_click", "ad_pos", videoTag, "ad_ready", "false");
        Run(failed, videoTag);
    }

    /// <summary>The network's answer for a request: only the pending request's first answer counts.</summary>
    public void RewardSuccess(string requestId, bool success)
    {
        if (_pending is not { } request || request.Id != requestId)
        {
            GameConsole.Warning($"A rewarded completion for request {requestId} ({(success ? "earned" : "not earned")}) matches no pending request; nothing is paid.");
            return;
        }
        // Cleared before anything runs, so a repeated answer, even from inside the reward, finds nothing.
        _pending = null;
        if (success)
        {
            Complete(request, true);
            return;
        }
        GameConsole.Error("Playback of the rewarded video for \"" + request.Tag + "\" failed or was closed early.");
        GameConsole.Info("Rewarded video failed (request " + request.Id + ").");
        if (request.Muted) AudioCtrl.AdsAudioStop();
        Run(request.Failed, request.Tag);
    }

    /// <summary>True when the completion now running, read from its reward before the count rises, will open the subscription offer.</summary>
    public bool NoAdsTipTurnTable() => !_rewards.IgnoreAds() && (VideoTimes % SubscribeCycle) + 1 == SubscribeCycle;

    /// <summary>Every ad button on screen drops its spinner once a video is ready, or shows it again.</summary>
    public void Cached(string msg) => _rewards.RefreshAdButtons();

    /// <summary>Asks the device, and the network behind it, for the next video.</summary>
    public void LoadReward()
    {
        Activity.LoadReward();
        _network?.LoadRewarded();
    }

    /// <summary>A device message to the controller by its name.</summary>
    public void OnMessage(string name, string argument)
    {
        switch (name)
        {
            case "RewardSuccess":
                RewardSuccess(argument, true);
                break;
            case "RewardFail":
                GameConsole.Info("Rewarded video failed (" + argument + ").");
                if (_pending is { Muted: true } muted && muted.Id == argument) AudioCtrl.AdsAudioStop();
                break;
            case "Cached":
                Cached(argument);
                break;
            case "Reload":
                TimerCtrl.Instance?.Delay(ReloadDelay, LoadReward);
                break;
            default:
                GameConsole.Warning("The ad controller got a message it does not know: " + name);
                break;
        }
    }

    // A request's payment and its counts, in their fixed order; watchAds tells whether a video played.
    private void Complete(Request request, bool watchAds)
    {
        _rewards.CountAdPower();
        Run(request.Success, request.Tag);
        if (watchAds)
        {
            LogUtils.Debug("Rewarded video earned for \"" + request.Tag + "\".");
            if (_rewards.Record() is { } data)
            {
                data.AdsTimeToday++;
                Event("gt_ad_show", "ad_pos", request.Tag);
                SendMilestone(data.AdsTimeToday, data.LoginDaysContunie);
            }
            else
            {
                Event("gt_ad_show", "ad_pos", request.Tag);
            }
        }
        Cached("");
        VideoTimes++;
        if (!_rewards.IgnoreAds() && VideoTimes % SubscribeCycle == 0 && ShowSub) _rewards.Neighbours?.OpenSubscribeOffer();
        ShowSub = true;
        _rewards.CountWatchTask();
        if (watchAds && request.Muted) AudioCtrl.AdsAudioStop();
        _rewards.Save();
    }

    private void SendMilestone(int today, int loginDays)
    {
        if (!Milestones.Contains(today)) return;
        var count = today.ToString(CultureInfo.InvariantCulture);
        switch (loginDays)
        {
            case 1:
                EventShare("gt_adshow" + count, "", true);
                break;
            case 2:
                EventShare("gt_adshowSe" + count, "", true);
                break;
        }
    }

    // A reward's own fault must not stop the counting after it, nor the next request.
    private static void Run(Action? action, string tag)
    {
        if (action is null) return;
        try
        {
            action();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            GameConsole.Error("The action of the rewarded video for \"" + tag + "\" failed: " + e.Message);
        }
    }

    private string NextRequestId()
    {
        _lastRequest++;
        return "ad-" + _lastRequest.ToString(CultureInfo.InvariantCulture);
    }

    private sealed class Request(string id, string tag, Action? success, Action? failed)
    {
        public string Id { get; } = id;

        public string Tag { get; } = tag;

        public Action? Success { get; } = success;

        public Action? Failed { get; } = failed;

        public bool Muted { get; set; }
    }
}
