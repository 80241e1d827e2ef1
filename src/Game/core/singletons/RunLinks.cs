namespace Ossary.Game.Core.Singletons;

/// <summary>
/// Where a feature finds the object that holds its links to the neighbours for one run of the
/// game. The composition root builds the running game's object once and installs it. A test
/// builds an object of its own and uses it for its own flow of work only: two tests of the same
/// feature then never see each other's clock, record or server, and can run side by side.
/// </summary>
/// <typeparam name="T">The feature's links as instance members; a new one holds the stand-ins
/// a run has before its owners are installed.</typeparam>
public sealed class RunLinks<T>
    where T : class, new()
{
    // The flow's own links follow its awaits and the work it starts, and end with it: a test's
    // links can neither leak into the next test nor into one running beside it.
    private readonly AsyncLocal<T?> _own = new();
    private T _game = new();

    public RunLinks() => StaticState.Register(Reset);

    /// <summary>The links of the run that asks: the flow's own when it set some, else the running game's.</summary>
    public T Current => _own.Value ?? _game;

    /// <summary>The running game's links; only the composition root and the start of a run install them.</summary>
    public void Install(T links) => _game = links;

    /// <summary>Uses the links for the calling flow until the returned scope ends.</summary>
    public IDisposable Use(T links)
    {
        var before = _own.Value;
        _own.Value = links;
        return new Scope(this, before);
    }

    /// <summary>The running game's links back to a new object's stand-ins, as at the start of a run.</summary>
    public void Reset() => _game = new();

    private sealed class Scope(RunLinks<T> owner, T? before) : IDisposable
    {
        private bool _ended;

        public void Dispose()
        {
            if (_ended) return;
            _ended = true;
            owner._own.Value = before;
        }
    }
}
