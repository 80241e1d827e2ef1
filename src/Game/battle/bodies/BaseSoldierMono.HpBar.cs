using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Game.Config.Tables.People;

namespace Ossary.Game.Battle.Bodies;

public partial class BaseSoldierMono
{
    /// <summary>How high over a soldier's feet its HP bar sits: a mage's hat stands taller.</summary>
    public static float HpBarHeight(SoldierJobEnum job) => job == SoldierJobEnum.Mage ? 1.45f : 1.2f;

    /// <summary>Shows the HP bar over the head, drawn just above the skeleton.</summary>
    public void ShowHpCanvas()
    {
        if (HpBg is null) return;
        HpBg.SetActive(true);
        HpBg.LocalPosition = new Vector2(0f, HpBarHeight(JobType));
        var order = SpineAnim?.SortingOrder ?? 0;
        if (HpBg.GetComponent<Engine.World.ShapeRenderer>() is { } back) back.SortingOrder = order + 1;
        if (HpSpriteRenderer is not null) HpSpriteRenderer.SortingOrder = order + 2;
        UpdateCanvasHpValue();
    }

    public void HiddenHPCanvas() => HpBg?.SetActive(false);

    public void SetHPColor(Color color)
    {
        if (HpSpriteRenderer is not null) HpSpriteRenderer.Color = color;
    }

    /// <summary>Hides the bar at 0 HP, else fills it to the HP share, kept within 0 to 1.</summary>
    public void UpdateCanvasHpValue()
    {
        if (HpBg is null || HpSpriteRenderer is null) return;
        var attr = FightAttrData;
        if (attr.NowHP <= 0)
        {
            HpBg.SetActive(false);
            return;
        }
        var ratio = (float)Math.Clamp(attr.NowHP / attr.MaxHP, 0d, 1d);
        var fill = HpSpriteRenderer.Node;
        fill.LocalScale = new Vector2(SoldierHpRectScale.X * ratio, fill.LocalScale.Y);
        // The fill shrinks about its centre; moving it keeps its left end in place.
        fill.LocalPosition = new Vector2(_fillPosition.X - (HpSpriteRenderer.Size.X * SoldierHpRectScale.X * (1f - ratio) / 2f), _fillPosition.Y);
    }
}
