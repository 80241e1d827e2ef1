using System.Globalization;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Props.Rewards;

/// <summary>
/// The general reward pop-ups: what the form shows and the close action. Every opening starts
/// from the shown defaults and forgets the last opening's action, and the action runs at most once,
/// so neither a stopped opening nor a second close request runs an old action again.
/// </summary>
public sealed class RewardPopupModel
{
    public const string DefaultTitle = "Common_170";

    private Action? _action;

    public RewardPopupForm Form { get; private set; }

    public IReadOnlyList<string> Icons { get; private set; } = [];

    /// <summary>The amount text of each icon; none hides the number badges.</summary>
    public IReadOnlyList<string>? Numbers { get; private set; }

    public string TitleText { get; private set; } = DefaultTitle;

    public bool ShowTitle { get; private set; }

    public bool ShowIconRow { get; private set; }

    public bool ShowNormDesc { get; private set; }

    public bool ShowSkinNote { get; private set; }

    public bool ShowSpineBg { get; private set; }

    public bool ShowSkeleton { get; private set; }

    public string NormTitle { get; private set; } = "";

    public string DescIcon { get; private set; } = "";

    public string Desc { get; private set; } = "";

    public string CareerDesc { get; private set; } = "";

    public string CareerTitle { get; private set; } = "";

    public bool ShowCareerTexts { get; private set; }

    /// <summary>The skeleton skin of the new job; none when the job has no animation.</summary>
    public string? CareerSkin { get; private set; }

    /// <summary>Whether a close action waits.</summary>
    public bool HasAction => _action is not null;

    /// <summary>The skeleton skin of each hero job that can unlock.</summary>
    public static string? CareerSkinOf(int job) => job switch
    {
        2 => "gongjian",
        3 => "fashi",
        4 => "cike",
        5 => "zhadan",
        _ => null,
    };

    /// <summary>The icon form. A caller passes at most as many icons as the layout's row holds, or any number for the scrolling row.</summary>
    public void OpenIcons(IReadOnlyList<string> icon, IReadOnlyList<string>? number1, Action? action, bool skinReward = false)
    {
        ArgumentNullException.ThrowIfNull(icon);
        Reset(RewardPopupForm.Icons);
        ShowTitle = ShowNormDesc = ShowIconRow = true;
        Icons = icon;
        Numbers = number1;
        ShowSkinNote = skinReward;
        _action = action;
    }

    public void OpenEquipment(string icon, string title, string icon1, string desc1, Action? action)
    {
        Reset(RewardPopupForm.Equipment);
        ShowTitle = ShowNormDesc = ShowIconRow = true;
        TitleText = "Common_243";
        Icons = [icon];
        Numbers = null;
        NormTitle = title;
        DescIcon = icon1;
        Desc = desc1;
        _action = action;
    }

    /// <summary>
    /// The new-career form of hero job <paramref name="spine"/> (2 to 5). Any other job logs, shows
    /// the texts and the bare skeleton, and keeps no action; false then.
    /// </summary>
    public bool OpenCareer(int spine, string number2, string number3, Action? action)
    {
        Reset(RewardPopupForm.NewCareer);
        ShowSpineBg = ShowCareerTexts = ShowSkeleton = true;
        CareerDesc = number2;
        CareerTitle = number3;
        CareerSkin = CareerSkinOf(spine);
        if (CareerSkin is null)
        {
            LogUtils.Error("No skeleton animation for this job " + spine.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        _action = action;
        return true;
    }

    /// <summary>The close action to run now, once; none after the first close of an opening.</summary>
    public Action? Close()
    {
        var action = _action;
        _action = null;
        return action;
    }

    private void Reset(RewardPopupForm form)
    {
        Form = form;
        _action = null;
        TitleText = DefaultTitle;
        ShowTitle = ShowIconRow = ShowNormDesc = ShowSkinNote = ShowSpineBg = ShowSkeleton = ShowCareerTexts = false;
        Icons = [];
        Numbers = null;
        NormTitle = DescIcon = Desc = CareerDesc = CareerTitle = "";
        CareerSkin = null;
    }
}
