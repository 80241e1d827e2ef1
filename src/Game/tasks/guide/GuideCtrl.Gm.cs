#if GM
using Ossary.Game.Config.Tables.GameTasks;

namespace Ossary.Game.Tasks.Guide;

// The tester tools' steering of the tutorial: skip groups, keep only some, raise trigger flags.
public static partial class GuideCtrl
{
    /// <summary>The groups leave the pending list and count as complete; a running step completes; then the check runs again.</summary>
    public static void GM_JumpGuide(IReadOnlyList<int> removes)
    {
        ArgumentNullException.ThrowIfNull(removes);
        if (Player is not { } player) return;
        // The running step completes while its group is still pending; a step of a skipped group it
        // hands on to completes too.
        for (var guard = Data_Guide.Data.Count; IsGuide && guard > 0; guard--)
        {
            var running = CurrentData;
            CompleteCurrent();
            if (!IsGuide || CurrentData == running || CurrentData is not { } next || !removes.Contains(next.Group)) break;
        }
        foreach (var group in removes)
        {
            Pending.Remove(group);
            if (!player.GuideGroupComplete.Contains(group)) player.GuideGroupComplete.Add(group);
        }
        CheckStart();
    }

    /// <summary>Only the listed groups stay pending, every step of them again; every other group counts as complete.</summary>
    public static void GM_KeepGuide(IReadOnlyList<int> keeps)
    {
        ArgumentNullException.ThrowIfNull(keeps);
        if (Player is not { } player) return;
        if (IsGuide) CompleteCurrent();
        Pending.Clear();
        player.GuideGroupComplete.Clear();
        foreach (var row in Data_Guide.Data.Values)
        {
            if (keeps.Contains(row.Group)) Pending.Add(row.Group, row.Id);
            else if (!player.GuideGroupComplete.Contains(row.Group)) player.GuideGroupComplete.Add(row.Group);
        }
        CheckStart();
    }

    /// <summary>Each trigger type not raised yet is raised with the value 0.</summary>
    public static void GM_AddCheck(IReadOnlyList<int> adds)
    {
        ArgumentNullException.ThrowIfNull(adds);
        foreach (var type in adds) CheckTypes.TryAdd(type, 0);
    }
}
#endif
