namespace Ossary.Game.Modes.Boss.Fight;

/// <summary>
/// The boss's HP rounds in one fight: the boss cannot die, each round's HP is emptied by the hits,
/// the excess spills into the next rounds, and each cleared round drops a box and makes the boss
/// hit harder. The fight's damage is the sum of the hits applied while the fight runs; once every
/// round is cleared no further hit counts, so it never passes the rounds' total plus the last hit.
/// </summary>
public sealed class BossFightRounds
{
    private readonly List<double> _hpMax = [];
    private readonly List<double> _hpMaxCur = [];
    private readonly List<double> _attackMax = [];

    /// <summary>Raised once for every cleared round, the moment it is cleared.</summary>
    public event Action? RoundCleared;

    /// <summary>Raised after every hit with the rounds it cleared (0 or more).</summary>
    public event Action<int>? Hit;

    /// <summary>Raised once, by the hit that clears the last round.</summary>
    public event Action? AllCleared;

    public IReadOnlyList<double> HpMax => _hpMax;

    public IReadOnlyList<double> AttackMax => _attackMax;

    /// <summary>The rounds cleared, which is also the index of the current round.</summary>
    public int HpCount { get; private set; }

    /// <summary>The damage of this fight: every hit applied, as its absolute value.</summary>
    public double DamageMax { get; private set; }

    /// <summary>No hit counts any more: the fight ended or every round is cleared.</summary>
    public bool IsClosed { get; private set; }

    public void Reset(IEnumerable<(double Hp, double Attack)> rounds)
    {
        ArgumentNullException.ThrowIfNull(rounds);
        _hpMax.Clear();
        _hpMaxCur.Clear();
        _attackMax.Clear();
        foreach (var (hp, attack) in rounds)
        {
            _hpMax.Add(hp);
            _hpMaxCur.Add(hp);
            _attackMax.Add(attack);
        }
        HpCount = 0;
        DamageMax = 0;
        IsClosed = false;
    }

    /// <summary>Stops counting hits: the fight ended.</summary>
    public void Close() => IsClosed = true;

    /// <summary>The HP left in the current round; 0 once every round is cleared.</summary>
    public double HpSuplus => _hpMaxCur.Count > 0 ? _hpMaxCur[0] : 0;

    /// <summary>The current round's HP left over its full HP; 0 once every round is cleared.</summary>
    public float HpProgress => _hpMaxCur.Count > 0 && HpCount < _hpMax.Count && _hpMax[HpCount] > 0 ? (float)(_hpMaxCur[0] / _hpMax[HpCount]) : 0f;

    /// <summary>The boss's attack in the current round; past the last round the last round's.</summary>
    public double? CurrentAttack => HpCount < _attackMax.Count ? _attackMax[HpCount] : _attackMax.Count > 0 ? _attackMax[^1] : null;

    /// <summary>A hit on the boss: counted, then applied to the rounds. Ignored once the fight is closed, or when it is not a real number.</summary>
    public void ApplyHit(double damage)
    {
        if (IsClosed || !double.IsFinite(damage)) return;
        damage = Math.Abs(damage);
        DamageMax += damage;
        var before = _hpMaxCur.Count;
        DamageHp(damage);
        Hit?.Invoke(before - _hpMaxCur.Count);
        if (_hpMaxCur.Count == 0 && !IsClosed)
        {
            IsClosed = true;
            AllCleared?.Invoke();
        }
    }

    private void DamageHp(double damage)
    {
        while (_hpMaxCur.Count > 0)
        {
            var left = _hpMaxCur[0] - damage;
            if (left > 0)
            {
                _hpMaxCur[0] = left;
                return;
            }
            // Cleared, also at exactly 0: the excess goes on to the next round.
            damage = Math.Abs(left);
            _hpMaxCur.RemoveAt(0);
            HpCount++;
            RoundCleared?.Invoke();
        }
    }
}
