namespace Ossary.Game.Core.Absent;

/// <summary>No novice gift bag can be opened; its pop-up answers nothing.</summary>
public static class AbsentGiftBags
{
    public static void OpenNoviceGiftBag()
    {
    }
}
