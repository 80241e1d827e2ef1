using System.Globalization;
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Factory.Laboratory;

// What the laboratory's windows show, decided here so a window only copies it onto its parts.
public static partial class LaboratoryCtrl
{
    /// <summary>The researchers' line of the unlock window: their share of every research, in percent.</summary>
    public const string ResearcherSpeedText = "ui_research_speed";

    /// <summary>The diamond button is offered in yellow from this many diamonds on, whatever the price.</summary>
    public const int DiamondButtonYellowFrom = 2;

    /// <summary>The tree cell of a technology.</summary>
    public static TechnologyCellState CellOf(int technologyId)
    {
        var state = GetTechnologyState(technologyId);
        var (levelText, levelScale) = Level(technologyId);
        return new TechnologyCellState(
            technologyId,
            state,
            GetBuffDescSample(technologyId),
            GetTechnologyIcon(technologyId),
            GetTechnologySampleIcon(technologyId),
            IconSize(technologyId),
            IsLvMax(technologyId),
            levelText,
            levelScale,
            IsShowRedPoint(technologyId));
    }

    /// <summary>The unlock window of a technology.</summary>
    public static TechnologyUnlockState UnlockOf(int technologyId)
    {
        var row = GetData(technologyId);
        var state = GetTechnologyState(technologyId);
        var max = IsLvMax(technologyId);
        var complete = IsComplete(technologyId);
        var (levelText, levelFill) = Level(technologyId);
        var price = GetTechnologyPrice(technologyId);
        var researchers = ManagerNum;
        var language = LanguageCtrl.Instance;
        return new TechnologyUnlockState
        {
            TechnologyId = technologyId,
            State = state,
            Title = language.GetById(row?.Name ?? ""),
            Desc = language.GetById(row?.Desc ?? ""),
            Icon = GetTechnologyIcon(technologyId),
            TypeIcon = GetTechnologySampleIcon(technologyId),
            IsMax = max,
            AttrCur = complete || max ? GetBuffDescSample(technologyId) : GetSample(row?.Buff ?? 0, 0f),
            AttrNext = max ? "" : complete ? GetBuffDescSampleNext(technologyId) : GetBuffDescSample(technologyId),
            LevelText = levelText,
            LevelFill = levelFill,
            TimeText = max ? "" : TimeUtils.ToStringPro(GetTimeSecondUI(technologyId)),
            ShowUnlock = !max && state is StateUnlockable or StateComplete,
            UnlockAffordable = IsCanUnlockTechnology(technologyId),
            UnlockPrice = UnitUtils.ConvertToUnit(price, 2),
            Researchers = researchers,
            ResearcherText = language.GetFormatById(ResearcherSpeedText, UnitUtils.ConvertToUnit(Math.Round(GetManagerAccelerRatio() * researchers * 100d, 2), 2)),
            DiamondPrice = UnitUtils.ConvertToUnit(GetTechnologyDiamondPriceForTime(technologyId), 2),
            DiamondYellow = LaboratoryLinks.Purse.GetPropsCount(DiamondId) >= DiamondButtonYellowFrom,
            ShowResearchers = state != StateLocked,
            ShowBuy = state == StateResearching,
            ShowLock = state == StateLocked,
        };
    }

    /// <summary>The running research of a technology: the fraction still to go, the time left and the diamond price now; none when it is not running.</summary>
    public static (float Progress, string Time, string DiamondPrice)? RunningOf(int technologyId)
    {
        var left = GetLeftTime(technologyId);
        if (left <= 0) return null;
        return (GetLeftProgress(technologyId), TimeUtils.ToColonString(left), UnitUtils.ConvertToUnit(GetTechnologyDiamondPriceForTime(technologyId), 2));
    }

    /// <summary>The amethyst bar of the windows: held and cap, how full it is, and whether it is at the cap.</summary>
    public static AmethystBarState AmethystBar()
    {
        var purse = LaboratoryLinks.Purse;
        var count = purse.GetPropsCount(AmethystId);
        var cap = purse.AmethystCap;
        var fill = cap > 0 ? (float)(count / cap) : 1f;
        return new AmethystBarState(UnitUtils.ConvertToUnit(count, 2) + "/" + UnitUtils.ConvertToUnit(cap, 2), Math.Clamp(fill, 0f, 1f), fill >= 1f);
    }

    // Never completed: 0 of n and an empty bar; at the last level n of n and a full one; else the shown level.
    private static (string Text, float Fill) Level(int technologyId)
    {
        var levels = GetLvMax(technologyId);
        var shown = !IsComplete(technologyId) ? 0 : IsLvMax(technologyId) ? levels : GetLv(technologyId) + 1;
        var fill = levels <= 0 ? 0f : IsLvMax(technologyId) ? 1f : (float)shown / levels;
        return (shown.ToString(CultureInfo.InvariantCulture) + "/" + levels.ToString(CultureInfo.InvariantCulture), fill);
    }
}

/// <summary>What the tree cell of a technology shows.</summary>
public sealed record TechnologyCellState(
    int TechnologyId,
    int State,
    string Desc,
    string Icon,
    string SampleIcon,
    int IconSize,
    bool IsMax,
    string LevelText,
    float LevelScale,
    bool RedPoint)
{
    /// <summary>The lock over a technology whose tree is not done yet.</summary>
    public bool Locked => State == LaboratoryCtrl.StateLocked;

    /// <summary>The countdown and the frame of the running research.</summary>
    public bool Researching => State == LaboratoryCtrl.StateResearching;

    /// <summary>The connector to the technologies before it is lit once it can be researched.</summary>
    public bool ConnectorLit => State is LaboratoryCtrl.StateUnlockable or LaboratoryCtrl.StateComplete;
}

/// <summary>What the unlock window of a technology shows.</summary>
public sealed record TechnologyUnlockState
{
    public int TechnologyId { get; init; }

    public int State { get; init; }

    public string Title { get; init; } = "";

    public string Desc { get; init; } = "";

    public string Icon { get; init; } = "";

    public string TypeIcon { get; init; } = "";

    public bool IsMax { get; init; }

    public string AttrCur { get; init; } = "";

    public string AttrNext { get; init; } = "";

    public string LevelText { get; init; } = "";

    public float LevelFill { get; init; }

    /// <summary>How long a research started now lasts; empty at the last level.</summary>
    public string TimeText { get; init; } = "";

    public bool ShowUnlock { get; init; }

    public bool UnlockAffordable { get; init; }

    public string UnlockPrice { get; init; } = "";

    public int Researchers { get; init; }

    public string ResearcherText { get; init; } = "";

    public string DiamondPrice { get; init; } = "";

    public bool DiamondYellow { get; init; }

    public bool ShowResearchers { get; init; }

    public bool ShowBuy { get; init; }

    public bool ShowLock { get; init; }
}

/// <summary>The amethyst bar: its text, its fill and whether it stands at the cap (it blinks red then).</summary>
public sealed record AmethystBarState(string Text, float Fill, bool AtCap);
