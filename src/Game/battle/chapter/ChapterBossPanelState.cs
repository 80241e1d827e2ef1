using System.Globalization;
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Battle.Chapter;

/// <summary>What the boss panel shows: the waves of the group, the boss waiting to be challenged, or the boss fight.</summary>
public enum ChapterBossPanelState
{
    Waves,
    BossReady,
    BossFight,
}

/// <summary>The numbers the boss panel, the boss info and the HP panel's ring share.</summary>
public static class ChapterBossPanelRules
{
    public const string ChapterTextId = "ChapterHpUI3";

    public static ChapterBossPanelState StateOf(int level, int maxLv, bool canChallengeBoss) =>
        level == maxLv ? ChapterBossPanelState.BossFight
        : canChallengeBoss ? ChapterBossPanelState.BossReady
        : ChapterBossPanelState.Waves;

    /// <summary>The share of the group's waves done before the current level.</summary>
    public static float WaveFill(int level, int maxLv) => maxLv < 2 ? 1f : Math.Clamp((level - 1f) / (maxLv - 1f), 0f, 1f);

    /// <summary>The share of the waves done part-way through the wave of <paramref name="level"/>, <paramref name="waveShare"/> of it behind.</summary>
    public static float WaveFill(int level, int maxLv, float waveShare) =>
        maxLv < 2 ? 1f : Math.Clamp((level - 1f + Math.Clamp(waveShare, 0f, 1f)) / (maxLv - 1f), 0f, 1f);

    /// <summary>The share of a wave's monsters down: none while the wave has shown none, all once every one is gone.</summary>
    public static float WaveShare(int waveMonsters, int alive) =>
        waveMonsters <= 0 ? 0f : Math.Clamp(1f - ((float)alive / waveMonsters), 0f, 1f);

    /// <summary>The share of the waves done once the wave of <paramref name="wonLevel"/> is won.</summary>
    public static float WonFill(int wonLevel, int maxLv) => maxLv < 2 ? 1f : Math.Min(wonLevel / (maxLv - 1f), 1f);

    /// <summary>"Chapter" and the group; the label carries no placeholder because the archive card uses it bare.</summary>
    public static string ChapterText(int group)
    {
        var label = LanguageCtrl.Instance.GetById(ChapterTextId);
        // The panel asks again on every frame the camera moves, while the text changes only with the
        // group or the language: the last answer is kept with what it was made of.
        if (_lastChapterText is { } last && last.Group == group && string.Equals(last.Label, label, StringComparison.Ordinal)) return last.Text;
        var number = "  " + group.ToString(CultureInfo.InvariantCulture);
        var text = label.Contains("{0}", StringComparison.Ordinal) ? string.Format(CultureInfo.InvariantCulture, label, number) : label + number;
        _lastChapterText = new ChapterTextMade(group, label, text);
        return text;
    }

    private static ChapterTextMade? _lastChapterText;

    private sealed record ChapterTextMade(int Group, string Label, string Text);

    /// <summary>"hp/max" with units, and the remaining boss time as mm:ss; none without a fighting monster.</summary>
    public static (string Hp, float Ratio, string Time)? FightingInfo(double[]? info)
    {
        if (info is not { Length: >= 3 }) return null;
        var ratio = info[1] > 0 ? (float)Math.Clamp(info[0] / info[1], 0, 1) : 0f;
        return (UnitUtils.ConvertToUnit(Math.Max(info[0], 0), 2) + "/" + UnitUtils.ConvertToUnit(info[1], 2), ratio, TimeUtils.ToColonString1(Math.Max(info[2], 0)));
    }
}
