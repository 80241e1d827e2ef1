using Ossary.Game.Config.Tables.GameProps;

namespace Ossary.Game.Props.Backpack;

/// <summary>
/// One held prop: its count, floored after every change, and where that count is saved. A prop
/// without a table row can be counted in memory but is never saved.
/// </summary>
public sealed class GamePropsInfo
{
    public GamePropsInfo(int id, double count, GamePropsInfoEnum dataEnum, bool isVip)
    {
        PropsId = id;
        Count = count;
        IsVip = isVip;
        if (GameBackpackCtrl.Instance.GetData(id) is not { } row) return;
        BindConfigData = row;
        ActivatedDataEnum = dataEnum;
    }

    public int PropsId { get; }

    public double Count { get; private set; }

    /// <summary>The VIP part of a reward list; false for every entry of the backpack.</summary>
    public bool IsVip { get; }

    public GamePropsInfoEnum ActivatedDataEnum { get; }

    public Data_GamePropsClass? BindConfigData { get; }

    /// <summary>
    /// Adds and floors. A sum past the largest number stops there: an endless count would be saved
    /// as text no load accepts, and the player would come back to none.
    /// </summary>
    public void Add(double changedNum, bool recordData)
    {
        Count = Math.Min(Math.Floor(Count + changedNum), double.MaxValue);
        if (recordData) CheckRecordData();
    }

    /// <summary>False and no change when more is asked than is held, or the amount is no number.</summary>
    public bool Reduce(double changedNum, bool recordData)
    {
        if (!(changedNum <= Count)) return false;
        Count = Math.Floor(Count - changedNum);
        if (recordData) CheckRecordData();
        return true;
    }

    public void ReduceAll(bool recordData)
    {
        Count = 0;
        if (recordData) CheckRecordData();
    }

    public void CheckRecordData()
    {
        if (GameBackpackCtrl.Instance.Services.Record() is not { } data) return;
        switch (ActivatedDataEnum)
        {
            case GamePropsInfoEnum.Backpack:
                PropsRecord.RecordBackpackInfo(data, PropsId, Count);
                break;
            case GamePropsInfoEnum.RewardBox:
                PropsRecord.RecordRewardBoxInfo(data, PropsId, Count);
                break;
        }
    }

    public bool CheckCountIsEnough(double checkNum) => checkNum <= Count;

    public bool CheckPropsType(int compareType) => BindConfigData is { } row && row.MType == compareType;
}
