namespace Ossary.Game.Config;

/// <summary>The global tuning row.</summary>
public static class DataNormalCtrl
{
    public static Data_NormalClass? DataNormal => Data_Normal.Get(0);
}
