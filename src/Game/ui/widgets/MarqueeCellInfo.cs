namespace Ossary.Game.Ui.Widgets;

/// <summary>
/// One cell of a turntable ring. The ring reads only the weight and the two flags that say
/// whether the cell can be drawn and whether the frame passes over it; the rest is for the
/// feature that draws the cell.
/// </summary>
public sealed class MarqueeCellInfo
{
    public MarqueeCellInfo(int propsId, double propsNum, int randomWeight, int rewardKey, bool isCanGet = true, bool isGrayShow = false, bool isFlagShow = false, int getCount = 0)
    {
        Reset(propsId, propsNum, randomWeight, rewardKey, isCanGet, isGrayShow, isFlagShow, getCount);
    }

    public int PropsId { get; set; }

    public double PropsNum { get; set; }

    public int RandomWeight { get; set; }

    public int RewardKey { get; set; }

    /// <summary>The cell takes part in the draw.</summary>
    public bool IsCanGet { get; set; } = true;

    /// <summary>The cell shows greyed and the running frame skips it.</summary>
    public bool IsGrayShow { get; set; }

    public bool IsFlagShow { get; set; }

    public int GetCount { get; set; }

    /// <summary>The feature's extra values; none until the first <see cref="AddParam"/>.</summary>
    public List<object?>? Params { get; private set; }

    public void Reset(int propsId, double propsNum, int randomWeight, int rewardKey, bool isCanGet = true, bool isGrayShow = false, bool isFlagShow = false, int getCount = 0)
    {
        PropsId = propsId;
        PropsNum = propsNum;
        RandomWeight = randomWeight;
        RewardKey = rewardKey;
        IsCanGet = isCanGet;
        IsGrayShow = isGrayShow;
        IsFlagShow = isFlagShow;
        GetCount = getCount;
    }

    public void ClearParam() => Params?.Clear();

    public void AddParam(object? value) => (Params ??= []).Add(value);
}
