namespace Ossary.Game.Sdk.Qa;

/// <summary>How the QA mode picks its remote variables.</summary>
public enum ZPQAModeState
{
    /// <summary>Never set up.</summary>
    unknown = 0,

    /// <summary>The live variables: what the device would get outside the QA mode.</summary>
    auto = 1,

    /// <summary>The variables the tester picked by hand.</summary>
    manual = 2,
}
