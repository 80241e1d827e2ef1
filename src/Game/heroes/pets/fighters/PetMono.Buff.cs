using System.Numerics;
using Ossary.Engine.World;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Heroes.Pets.Fighters;

// The ring over the pet while its timed skill runs. An owned pet reads its buff from the pet
// system; an opponent's arena pet has no record and keeps its own clock.
public partial class PetMono
{
    public const string BuffEffect = "EffectRes/fx_spine_petbuff";
    public const float BuffCheckSeconds = 0.1f;
    public static readonly Vector2 BuffOffset = new(0.07f, 2.4f);

    private float _tick2;
    private Core.Effects.EffectController? _buff;
    private ShapeRenderer? _buffFill;

    /// <summary>The buff ring shows.</summary>
    public bool IsBuffShown { get; private set; }

    /// <summary>Share of the current buff still to run, 0..1.</summary>
    public double Progress { get; private set; }

    /// <summary>The ring sits at a fixed height over the pet (the arena).</summary>
    public bool NeedChangeHeight { get; set; }

    /// <summary>An opponent pet's skill value, duration and period.</summary>
    public double Attr { get; private set; }

    public double DuringMax { get; private set; }

    public double CdMax { get; private set; }

    /// <summary>Seconds into the opponent pet's current phase.</summary>
    public double TimeFlow { get; private set; }

    /// <summary>The opponent pet's phase: 0 waiting, 1 buff on.</summary>
    public int BuffPhase { get; private set; }

    /// <summary>The opponent pet's buff is on; the arena reads it for its bonus.</summary>
    public bool IsBuff => BuffPhase == 1;

    /// <summary>The buff clock of an opponent's arena pet: value, duration and period of its skill at its level.</summary>
    public void BuffInit(int petId, int petLv)
    {
        PetId = petId;
        PetLv = petLv;
        Attr = PetSynthesisCtrl.SkillCurrentValue(petId, petLv, 0);
        DuringMax = PetSynthesisCtrl.SkillCurrentValue(petId, petLv, 1);
        CdMax = PetSynthesisCtrl.SkillCurrentValue(petId, petLv, 2);
        BuffPhase = 0;
        TimeFlow = 0;
    }

    /// <summary>At a fight's start the opponent pet's first buff comes the constants' seconds in.</summary>
    public void ResetSkillTime()
    {
        BuffPhase = 0;
        TimeFlow = CdMax - (PetSynthesisCtrl.DataNormal?.PetBuffAfter2 ?? 0);
    }

    private void UpdateBuff(float delta)
    {
        _tick2 += delta;
        if (Uuid <= 0) TimeFlow += delta;
        if (_tick2 <= BuffCheckSeconds) return;
        _tick2 = 0f;
        Progress = 0;
        if (Uuid >= 1)
        {
            Progress = PetSynthesisCtrl.Instance.SkillTimeSurplusProgress(Uuid);
        }
        else if (BuffPhase == 0)
        {
            if (TimeFlow >= CdMax)
            {
                BuffPhase = 1;
                TimeFlow = 0;
            }
            BuffStop();
        }
        else if (BuffPhase == 1)
        {
            Progress = 1 - (TimeFlow / DuringMax);
            if (TimeFlow >= DuringMax)
            {
                BuffPhase = 0;
                TimeFlow = 0;
                Progress = 0;
            }
        }
        if (Progress > 0)
        {
            BuffStart();
            BuffUpdate(Progress);
        }
        else
        {
            BuffStop();
        }
    }

    /// <summary>Shows the ring with the pet's skill icon, once.</summary>
    public void BuffStart()
    {
        if (IsBuffShown) return;
        IsBuffShown = true;
        // The ring only shows; a game nobody watches builds none.
        if (GameHost.Current is not { RenderEnabled: true }) return;
        _buff = EffectCtrl.Play(BuffEffect, GetPosition() + BuffOffset, Vector2.Zero, Node);
        if (_buff is null) return;
        if (NeedChangeHeight) _buff.Node.LocalPosition = new Vector2(0f, BuffOffset.Y);
        var icon = _buff.Node.Find("icon");
        if (icon?.GetComponent<SpriteRenderer>() is { } sprite && PetSynthesisCtrl.SkillIcon(PetId) is { } path) sprite.Sprite = LoaderCtrl.LoadSprite(path);
        _buffFill = icon?.Find("gray")?.GetComponent<ShapeRenderer>();
    }

    /// <summary>The grey part of the ring is the share of the buff already spent.</summary>
    public void BuffUpdate(double progress)
    {
        if (_buffFill is not null) _buffFill.Fill = (float)Math.Clamp(1 - progress, 0, 1);
    }

    public void BuffStop()
    {
        IsBuffShown = false;
        if (_buff is not null && Engine.Scenes.Component.IsAlive(_buff)) _buff.Stop();
        _buff = null;
        _buffFill = null;
    }
}
