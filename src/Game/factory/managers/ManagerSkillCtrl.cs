namespace Ossary.Game.Factory.Managers;

/// <summary>How a manager skill's value is written, by the skill's <c>AddType</c>.</summary>
public static class ManagerSkillCtrl
{
    /// <summary>The value with its sign: "+ {0}%", "- {0}%", "+ {0}" or "× {0}%" (a factor).</summary>
    public static string AddTypeDesc(int addType) => addType switch
    {
        1 => "+ {0}%",
        2 => "- {0}%",
        3 => "+ {0}",
        4 => "× {0}%",
        _ => "+ {0}",
    };

    /// <summary>The bare value: "{0}%" or "{0}".</summary>
    public static string AddTypeDesc2(int addType) => addType switch
    {
        1 or 2 or 4 => "{0}%",
        _ => "{0}",
    };
}
