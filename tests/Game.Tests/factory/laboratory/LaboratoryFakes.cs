/*
 * Test doubles that the laboratory code reaches through the fields of LaboratoryLinks. Tests set
 * the plain properties to steer what the laboratory reads, run laboratory code, and then inspect
 * the lists and counters that the calls filled. The purse really takes what is spent, and the
 * screens keep the close callback of the completion tip, so a test can walk through a chain of
 * announcements by invoking Next.
 */
using Ossary.Game.Factory.Laboratory;

namespace Ossary.Game.Tests.Factory.Laboratory;

/// <summary>The backpack: counts set by the test, spending recorded, a shortfall recorded as the prompt.</summary>
internal sealed class FakePurse : ILaboratoryPurse
{
    public Dictionary<int, double> Counts { get; } = [];

    public double Cap { get; set; } = 1000;

    public List<(int PropId, double Amount)> Spent { get; } = [];

    /// <summary>Props asked for that were not held: the backpack's shortfall prompt.</summary>
    public List<int> Prompts { get; } = [];

    /// <summary>
    /// Worked out on each read from the live research bonus, so a cap of 1000 with a vault research
    /// worth 400 gives 1400.
    /// </summary>
    public double AmethystCap => Cap + LaboratoryCtrl.AmethystCapBonus();

    public double GetPropsCount(int propId) => Counts.GetValueOrDefault(propId);

    /// <summary>
    /// Takes the whole amount or nothing: a shortfall leaves Counts and Spent untouched and records
    /// the prop in Prompts.
    /// </summary>
    public bool CostProps(int propId, double amount)
    {
        if (GetPropsCount(propId) < amount)
        {
            Prompts.Add(propId);
            return false;
        }
        // A prop without an entry counts as 0, so a positive amount has been refused above and the
        // entry exists here.
        Counts[propId] -= amount;
        Spent.Add((propId, amount));
        return true;
    }
}

internal sealed class FakeSystem : ILaboratorySystem
{
    public bool IsOpen { get; set; } = true;

    public bool IsUnlocked { get; set; } = true;

    public bool IsUsedInCurrentScene { get; set; } = true;

    public string UnlockConditionText { get; set; } = "Buy the Exit to unlock";

    public int Jumps { get; private set; }

    public void OpenThroughJump() => Jumps++;
}

internal sealed class FakeGame : ILaboratoryGame
{
    public bool IsLoading { get; set; }

    public double Power { get; set; } = 1000;

    /// <summary>Added to the power by every completion, as a stronger hero would be.</summary>
    public double PowerPerCompletion { get; set; }

    public List<(double Old, double New)> PowerTips { get; } = [];

    public int FirstCompletions { get; private set; }

    public List<string> Events { get; } = [];

    public int SpeedResets { get; private set; }

    public int Saves { get; private set; }

    public double TotalPower() => Power;

    public void ShowPowerChange(double oldPower, double newPower) => PowerTips.Add((oldPower, newPower));

    /// <summary>
    /// Raises the power inside the call, so laboratory code that reads TotalPower before and after
    /// a first completion sees a difference, for example 1000 and then 1250 with PowerPerCompletion
    /// at 250.
    /// </summary>
    public void ReportFirstCompletion()
    {
        FirstCompletions++;
        Power += PowerPerCompletion;
    }

    /// <summary>
    /// Flattens the event into one string that a test can compare, such as
    /// "finish_research:research_id,1".
    /// </summary>
    public void Analytics(string name, params string[] pairs) => Events.Add(name + ":" + string.Join(",", pairs));

    public void ResetHeroSpeeds() => SpeedResets++;

    public void Save() => Saves++;
}

internal sealed class FakeScreens : ILaboratoryScreens
{
    public List<string> Tips { get; } = [];

    public List<int> CompleteTips { get; } = [];

    /// <summary>The close of the completion tip showing: it runs the next announcement.</summary>
    public Action? Next => IsCompleteTipShown ? Close : null;

    public bool IsCompleteTipShown { get; private set; }

    /// <summary>
    /// Callback of the latest completion tip; opening another tip replaces it.
    /// </summary>
    private Action? _onClosed;

    public FakeTip? ResearchTip { get; private set; }

    /// <summary>Whether the map has a building for the tip to stand over.</summary>
    public bool HasBuilding { get; set; } = true;

    public int BuildingRefreshes { get; private set; }

    public int Opened { get; private set; }

    public int ShopOpened { get; private set; }

    public List<string> Sounds { get; } = [];

    public void Tip(string textId) => Tips.Add(textId);

    public void OpenLaboratory() => Opened++;

    public void OpenCompleteTip(int technologyId, Action onClosed)
    {
        CompleteTips.Add(technologyId);
        IsCompleteTipShown = true;
        _onClosed = onClosed;
    }

    /// <summary>
    /// Clears the flag before running the callback, because the callback may open the next tip at
    /// once. In the other order the flag of that new tip would be wiped and Next would turn null.
    /// </summary>
    private void Close()
    {
        IsCompleteTipShown = false;
        _onClosed?.Invoke();
    }

    /// <summary>
    /// Without a building it returns null and leaves ResearchTip as it was; otherwise ResearchTip
    /// becomes the newest tip, with an empty Progress list.
    /// </summary>
    public ILaboratoryResearchTip? CreateResearchTip()
    {
        if (!HasBuilding) return null;
        ResearchTip = new FakeTip();
        return ResearchTip;
    }

    public void RefreshBuilding() => BuildingRefreshes++;

    public void OpenResearcherShop() => ShopOpened++;

    public void PlaySound(string path) => Sounds.Add(path);
}

/// <summary>
/// Keeps the progress values in the order they were reported; a test ends the tip's life by setting
/// IsAlive to false.
/// </summary>
internal sealed class FakeTip : ILaboratoryResearchTip
{
    public bool IsAlive { get; set; } = true;

    public List<float> Progress { get; } = [];

    public void UpdateProgress(float progress) => Progress.Add(progress);
}
