/*
 * Pages through the quality chances of one draw, level by level. OnAwake collects the arrows, the
 * level line and the grid's cells once; each show then takes the mode from its arguments, starts
 * at the player's level and calls UpdateUI. The arrows only move CallLvCur within its bounds and
 * call UpdateUI again, which redraws everything from BottomType, CallLvCur and CallLvMax.
 */
using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Summon.Windows;

/// <summary>The chance of each quality at a summon (or skill-draw) level, paged through the levels; it opens on the player's level.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIEquipCallInfo")]
[CloseButtonAt("#/close")]
public sealed class UIEquipCallInfo : UIWindow
{
    /// <summary>The summon level the window pages through, as "Level {0}".</summary>
    public const string LevelFormat = "EquipCall_Level";

    /// <summary>
    /// Filled in step with _names, one entry per grid cell, null where a cell lacks the text;
    /// UpdateUI uses one index for both.
    /// </summary>
    private readonly List<Text?> _texts = [];
    private readonly List<Text?> _names = [];
    private Node? _left;
    private Node? _right;
    private Text? _lv;

    public int ExcelId { get; private set; }

    /// <summary>
    /// Counted from zero: 0 is shown as level 1, and CallLvMax is the last page, not the number of
    /// pages.
    /// </summary>
    public int CallLvCur { get; private set; }

    public int CallLvMax { get; private set; }

    public BottomType BottomType { get; private set; } = BottomType.None;

    public string LevelText => _lv?.Content ?? "";

    public IReadOnlyList<string> ChanceTexts => [.. _texts.Select(static t => t?.Content ?? "")];

    public IReadOnlyList<string> QualityNames => [.. _names.Select(static t => t?.Content ?? "")];

    /// <summary>
    /// A quality's name as the draw's own goods call it: the skill draw's grades are the skill
    /// cards' grades, which the skill window names; a grade no skill card has keeps the summon's name.
    /// </summary>
    public static string QualityName(BottomType mode, int quality)
    {
        // Quality 3 gives the text id "EquipCall_Quality3".
        var equipName = "EquipCall_Quality" + quality.ToString(CultureInfo.InvariantCulture);
        if (mode != BottomType.Skill) return equipName;
        return Battle.Skills.GameSkillConfigHelper.GetGradeDesc(quality) is { Length: > 0 } skillName ? skillName : equipName;
    }

    public bool LeftShown => _left?.ActiveSelf ?? false;

    public bool RightShown => _right?.ActiveSelf ?? false;

    public void BtnLeft()
    {
        CallLvCur = Math.Max(CallLvCur - 1, 0);
        UpdateUI();
    }

    public void BtnRight()
    {
        CallLvCur = Math.Min(CallLvCur + 1, CallLvMax);
        UpdateUI();
    }

    public void UpdateUI()
    {
        // The mode is None until a valid show, so there is nothing to draw before then.
        if (BottomType is not (BottomType.Equip or BottomType.Skill)) return;
        _lv.SetPlain(LanguageCtrl.Instance.GetFormatById(LevelFormat, CallLvCur + 1));
        var texts = SummonChances.Texts(SummonChances.Weights(BottomType, CallLvCur));
        // Stops at the shorter list, so cells beyond the chances keep their old text.
        for (var k = 0; k < _texts.Count && k < texts.Count; k++)
        {
            _texts[k].SetPlain(texts[k]);
            // Cells count from 0 but qualities from 1: the first cell names quality 1.
            _names[k].SetLocalised(QualityName(BottomType, k + 1));
        }
        // An arrow hides at its end of the range; with CallLvMax 0 both are hidden.
        _left?.SetActive(CallLvCur > 0);
        _right?.SetActive(CallLvCur < CallLvMax);
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _left = node.Find("#/#/btnLeft");
        _right = node.Find("#/#/btnRight");
        if (_left?.GetComponent<UIButton>() is { } left) ButtonClickActionMap[left] = BtnLeft;
        if (_right?.GetComponent<UIButton>() is { } right) ButtonClickActionMap[right] = BtnRight;
        _lv = node.Find("#/#/lv")?.GetComponent<Text>();
        if (node.Find("#/#/grid") is { } grid)
        {
            foreach (var cell in grid.Children.Take(SummonChances.Qualities))
            {
                _texts.Add(cell.Find("t")?.GetComponent<Text>());
                _names.Add(cell.Find("n")?.GetComponent<Text>());
            }
        }
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        // Both values must come in this order and type; otherwise the window keeps the mode and
        // level it had.
        if (args is not [int excelId, BottomType mode, ..] || mode is not (BottomType.Equip or BottomType.Skill)) return;
        ExcelId = excelId;
        BottomType = mode;
        // A negative level is raised to 0, the first page.
        CallLvCur = Math.Max(0, SummonChances.CurrentLevel(mode));
        CallLvMax = Math.Max(0, SummonChances.MaxLevel(mode));
        UpdateUI();
    }
}
