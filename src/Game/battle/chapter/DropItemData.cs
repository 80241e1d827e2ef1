using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.World;

namespace Ossary.Game.Battle.Chapter;

/// <summary>One icon of a drop: it is thrown up from its start, falls, bounces on a ground below the start and comes to rest.</summary>
public sealed class DropItemData
{
    /// <summary>What a bounce keeps of the horizontal and vertical speed; the vertical one turns upwards.</summary>
    public static readonly Vector2 BoundFactor = new(0.3f, -0.3f);

    public DropItemData(Node trans) => Trans = trans;

    public Node Trans { get; }

    public Vector2 AddSpeed { get; set; }

    public int MaxBoundTimes { get; set; }

    public Vector2 DefaultSpeed { get; set; }

    /// <summary>How far below its start the icon's ground lies.</summary>
    public float MaxHeight { get; set; }

    public Vector2 DefaultPos { get; private set; }

    public Vector2 Speed { get; private set; }

    public int CurrentBoundTimes { get; private set; }

    public bool IsStop { get; private set; }

    public int ShowPropsId { get; private set; }

    /// <summary>Shows the prop's icon on the icon's sprite, when it has one.</summary>
    public void SetPropsIcon(int propsId)
    {
        ShowPropsId = propsId;
        if (Trans.GetComponent<SpriteRenderer>() is { } sprite && Config.ExcelData.PropIconOf(propsId) is { Length: > 0 } icon) sprite.SpritePath = icon;
    }

    public void BeginDrop(Vector2 centerPos)
    {
        Trans.Position = centerPos;
        Trans.LocalScale = Vector2.One;
        DefaultPos = centerPos;
        Speed = DefaultSpeed;
        CurrentBoundTimes = 0;
        IsStop = false;
    }

    /// <summary>One step of motion; the new position uses the speed from before the step.</summary>
    public void UpdatePos(float deltaTime)
    {
        if (IsStop) return;
        var p = Trans.Position;
        var v = Speed;
        var next = v + (AddSpeed * deltaTime);
        var y = p.Y + (v.Y * deltaTime);
        if (next.X * DefaultSpeed.X <= 0) next.X = 0;
        var ground = DefaultPos.Y - MaxHeight;
        if (y <= ground)
        {
            y = ground;
            if (CurrentBoundTimes < MaxBoundTimes)
            {
                CurrentBoundTimes++;
                next = new Vector2(next.X * BoundFactor.X, next.Y * BoundFactor.Y);
            }
            else
            {
                IsStop = true;
            }
        }
        Speed = next;
        Trans.Position = new Vector2(p.X + (v.X * deltaTime), y);
    }
}
