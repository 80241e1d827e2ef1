using Ossary.Game.Core.Logging;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory;

/// <summary>A fresh game whose error lines are caught as they are logged.</summary>
public abstract class SiteTestBase : GameTestBase
{
    private readonly List<string> _errors = [];

    protected SiteTestBase()
    {
        LogUtils.LineLogged += (line, level) =>
        {
            if (level == E_LogLevel.ERROR) lock (_errors) _errors.Add(line);
        };
    }

    protected IReadOnlyList<string> Errors
    {
        get
        {
            lock (_errors) return [.. _errors];
        }
    }
}
