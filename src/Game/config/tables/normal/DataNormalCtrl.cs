namespace Ossary.Game.Config.Tables.Normal;

/// <summary>The global tuning row.</summary>
public static class DataNormalCtrl
{
    public static Data_NormalClass? DataNormal => Data_Normal.Get(0);
}
