/*
 * Fills one troop row with a job icon and a head count, finding its parts by name on each call
 * instead of keeping them.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Dungeon.Windows;

/// <summary>One troop row of a fight window: the job's icon and how many heroes it sends.</summary>
public sealed class UIBrushMapFightSoliderInfoItem : UIElement
{
    public const string LayoutPath = "Prefabs/UI/UIBrushMapFightSoliderInfoItem";

    /// <summary>
    /// Reads back the displayed text, unit and suffix included, so it is no source for the number.
    /// </summary>
    public string ValueText => DungenViews.Part<Text>(Node, "value")?.Content ?? "";

    public void InitItem(SoldierJobEnum job, double value)
    {
        UISprite.Set(DungenViews.Part<Image>(Node, "icon"), Ossary.Game.Ui.Widgets.SpriteHelper.GetJobIcon(job));
        DungenViews.Part<Text>(Node, "value").SetPlain(value.ToStringUnit() + " " + LanguageCtrl.Instance.GetById("Common_249"));
    }

    /// <summary>
    /// Empty because InitItem looks up the parts itself.
    /// </summary>
    protected override void OnAwake()
    {
    }
}
