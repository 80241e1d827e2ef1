using System.Globalization;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Heroes.Dispatch;

/// <summary>Where a preview room's monster is in its cycle.</summary>
public enum SimulationFightPhase
{
    Walking,
    Fighting,
    Dying,
    Hidden,
}

/// <summary>
/// One preview room of a running mission: the sent heroes stand at their anchors while monster
/// after monster walks in for 5 s, fights for 5 s and dies for 2 s. The heroes take no damage;
/// the room only shows. It is drawn into its card at the room's 940 × 390 proportions.
/// </summary>
public sealed class UIFightCtrl
{
    public const float WalkSeconds = 5f;
    public const float FightSeconds = 5f;
    public const float DieSeconds = 2f;

    /// <summary>Where a monster starts, in room units from the stage's left edge (the stage is 20 wide).</summary>
    public const float MonsterStartX = 15f;

    /// <summary>The first hero anchor; the monster stops this far to its right.</summary>
    public const float HeroAnchorX = 3f;

    public const float MonsterStopGap = 3.5f;

    public const int TextureWidth = 940;
    public const int TextureHeight = 390;

    private readonly List<Dictionary<ClothesTypeEnum, int>> _soldiers = [];
    private List<int> _monstersIdList = [];
    private float _phaseTime;

    public string RoomId { get; private set; } = "";

    public int Slot { get; internal set; }

    /// <summary>The monster now in the room; 0 when none (an empty monster list shows none).</summary>
    public int Monster { get; private set; }

    public int MonsterTemp { get; private set; }

    public SimulationFightPhase Phase { get; private set; } = SimulationFightPhase.Hidden;

    public IReadOnlyList<Dictionary<ClothesTypeEnum, int>> Soldiers => _soldiers;

    /// <summary>The monster's x in room units; it walks from <see cref="MonsterStartX"/> to <see cref="MonsterGoTo"/>.</summary>
    public float MonsterX => Phase == SimulationFightPhase.Walking
        ? MonsterStartX + ((MonsterGoTo() - MonsterStartX) * Math.Clamp(_phaseTime / WalkSeconds, 0f, 1f))
        : MonsterGoTo();

    /// <summary>The heroes' clip: walking while the monster comes, fighting while it fights, standing otherwise.</summary>
    public string HeroClip { get; private set; } = "idle";

    public void StartFight(string roomId, IReadOnlyList<int> monstersIdList, IReadOnlyList<Dictionary<ClothesTypeEnum, int>> soldiersNum)
    {
        RoomId = roomId;
        _monstersIdList = [.. monstersIdList];
        _soldiers.Clear();
        _soldiers.AddRange(soldiersNum.Select(static m => new Dictionary<ClothesTypeEnum, int>(m)));
        SoliderWalk();
        CreateMonster();
    }

    /// <summary>The next monster, leaving out the one just fought once; with none to draw the room shows none.</summary>
    public void CreateMonster()
    {
        var candidates = new List<int>(_monstersIdList);
        if (candidates.Count > 1) candidates.Remove(MonsterTemp);
        if (candidates.Count == 0)
        {
            Monster = 0;
            Phase = SimulationFightPhase.Hidden;
            return;
        }
        MonsterTemp = candidates[DispatchLinks.Random(0, candidates.Count)];
        Monster = MonsterTemp;
        MonsterInit();
    }

    public void NextMonster() => CreateMonster();

    public void MonsterInit()
    {
        Phase = SimulationFightPhase.Walking;
        _phaseTime = 0f;
    }

    /// <summary>Moves the cycle on by a frame's time.</summary>
    public void Update(float deltaTime)
    {
        if (Phase == SimulationFightPhase.Hidden) return;
        _phaseTime += deltaTime;
        // A long frame may cross several steps; each runs in turn.
        while (Phase != SimulationFightPhase.Hidden)
        {
            var limit = Phase switch
            {
                SimulationFightPhase.Walking => WalkSeconds,
                SimulationFightPhase.Fighting => FightSeconds,
                _ => DieSeconds,
            };
            if (_phaseTime < limit) return;
            _phaseTime -= limit;
            Advance();
        }
    }

    private void Advance()
    {
        switch (Phase)
        {
            case SimulationFightPhase.Walking:
                Phase = SimulationFightPhase.Fighting;
                Raise(GameEventDefines.Event_DispatchFight);
                SoliderCDInBattle();
                break;
            case SimulationFightPhase.Fighting:
                Phase = SimulationFightPhase.Dying;
                SoliderIdle();
                break;
            case SimulationFightPhase.Dying:
                Raise(GameEventDefines.Event_DispatchFightEnd);
                SoliderWalk();
                var carry = _phaseTime;
                NextMonster();
                _phaseTime = carry;
                break;
        }
    }

    public void StopFight()
    {
        Phase = SimulationFightPhase.Hidden;
        Monster = 0;
        _soldiers.Clear();
    }

    /// <summary>The monster fights or lies dying.</summary>
    public bool IsFight() => Phase is SimulationFightPhase.Fighting or SimulationFightPhase.Dying;

    public IReadOnlyList<int> GetNearestEnemy() => Monster > 0 && Phase != SimulationFightPhase.Hidden ? [Monster] : [];

    public IReadOnlyList<Dictionary<ClothesTypeEnum, int>> GetNearestHero() => _soldiers;

    public float MonsterGoTo() => HeroAnchorX + MonsterStopGap;

    public void SoliderCDInBattle() => HeroClip = "attack";

    public void SoliderWalk() => HeroClip = "walk";

    public void SoliderIdle() => HeroClip = "idle";

    /// <summary>A finished mission: the heroes stand and the monster is gone, which ends the cycle.</summary>
    public void SoliderIdleHiddenMonster()
    {
        SoliderIdle();
        Phase = SimulationFightPhase.Hidden;
    }

    private void Raise(string name)
    {
        try
        {
            EventDispatcher.Instance.TriggerEvent(new EventArgsOne<string>(name, RoomId));
        }
        catch (InvalidOperationException e)
        {
            LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "Preview room {0}: {1}", RoomId, e.Message));
        }
    }
}
