using Ossary.Game.Net.Login;

namespace Ossary.Server.Tests;

/// <summary>A platform sign-in that only counts its starts; the test answers it through the login.</summary>
public sealed class RecordingSignIn : IPlatformSignIn
{
    public int Starts { get; private set; }

    public void Start() => Starts++;
}
