namespace Ossary.Game.Core.Absent;

/// <summary>No head picture has a prop of its own, so the save chooser shows the default head.</summary>
public static class AbsentAvatars
{
    public static int? NoHeadProp(int head) => null;
}
