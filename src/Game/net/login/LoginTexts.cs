/*
 * Holds the string ids under which the login flow's wording is looked up, not the wording itself.
 * A LoginDialog takes its title and button labels as such ids but its body as finished text, and
 * its Press finds a button by exact comparison of the label. These are compile-time constants, so
 * another assembly sees a changed value only once it is rebuilt.
 */
namespace Ossary.Game.Net.Login;

/// <summary>The language ids of the login flow's dialogs and tips.</summary>
public static class LoginTexts
{
    public const string LoginFail = "LoginFail";
    public const string LoginFailDesc = "LoginFailDesc";
    public const string LoginFail1 = "LoginFail_1";
    public const string LoginFail2 = "LoginFail_2";
    /// <summary>
    /// The value is the id, not the constant's name; here, as in AccountTitle and Ok, the two
    /// differ entirely, so trace a text by its value.
    /// </summary>
    public const string Refused = "UISetting_16";
    public const string Retry = "ui_retry";
    public const string Quit = "ui_quit";
    public const string SyncFail = "SyncFail";
    public const string SyncFailDesc = "SyncFailDesc";
    public const string BindSuccess = "Bind_Success";
    public const string BindSuccess2 = "Bind_Success2";
    public const string BindSuccess3 = "Bind_Success3";
    public const string BindFail = "Bind_Fail";
    public const string AccountTitle = "UISetting_20";
    public const string DeleteDone = "DelAccount_Desc4";
    public const string Ok = "Common_8";
    public const string SaveUnreadable = "SaveUnreadable";
    public const string SaveUnreadableDesc = "SaveUnreadableDesc";
    public const string SaveFromBackupDesc = "SaveFromBackupDesc";
    public const string SaveFromServerDesc = "SaveFromServerDesc";
    public const string AccountKeyLost = "AccountKeyLost";
    public const string AccountKeyLostDesc = "AccountKeyLostDesc";
    public const string AccountKeyLostNoSignInDesc = "AccountKeyLostNoSignInDesc";
    public const string SignIn = "AccountSignIn";
    public const string AccountRecovered = "AccountRecovered";
    public const string AccountRecoverFail = "AccountRecoverFail";
}
