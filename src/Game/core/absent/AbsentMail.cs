namespace Ossary.Game.Core.Absent;

/// <summary>No mail arrives, so none is unread.</summary>
public static class AbsentMail
{
    public static bool NoUnreadMail() => false;
}
