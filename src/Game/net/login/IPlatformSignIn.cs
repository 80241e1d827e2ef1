namespace Ossary.Game.Net.Login;

/// <summary>
/// The platform's interactive sign-in. Its answer comes back as
/// <see cref="LoginCtrl.LoginGoogleSuccess"/> or <see cref="LoginCtrl.BindGoogleFail"/>.
/// </summary>
public interface IPlatformSignIn
{
    void Start();
}
