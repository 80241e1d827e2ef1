using System.Numerics;

namespace Ossary.Game.Battle.Bodies;

public partial class BaseSoldierMono
{
    /// <summary>
    /// The spot the soldier holds in its fight's stand, where its feet belong; none outside such a
    /// fight. A hit knocks a soldier that holds one back from the spot, never further, and it
    /// steps back onto it as the flinch ends, so the stand's spacing holds.
    /// </summary>
    public Vector2? Stand { get; set; }

    /// <summary>The shortest reach among the soldier's attack skills; 0 without one.</summary>
    public float StandReach()
    {
        var reach = float.MaxValue;
        foreach (var skill in FightAttrData.SkillList)
        {
            if (skill.Config is { Range: > 0f } row) reach = MathF.Min(reach, row.Range);
        }
        return reach == float.MaxValue ? CurSkillInfo?.Config?.Range ?? 0f : reach;
    }

    /// <summary>
    /// Walks the last of the way onto <paramref name="spot"/> at <paramref name="unitsPerSecond"/>
    /// while the soldier already fights: the clip it plays is left alone, so no swing is cut short.
    /// </summary>
    protected void CloseInOn(Vector2 spot, float unitsPerSecond)
    {
        var length = Vector2.Distance(Node.Position, spot);
        if (length <= 1e-4f || unitsPerSecond <= 0f)
        {
            Node.Position = spot;
            return;
        }
        StartWalk(spot, length / unitsPerSecond, idleAtEnd: false);
    }
}
