/*
 * Builds the texts shown for a buff card by joining the card's own row with the define row of its
 * effect type. GetBuffDesc takes the name from GetBuffName and, for effects aimed at a job, the
 * job's word from JobName, while CanShowInBag reads the same two tables for a yes or no.
 */
using System.Globalization;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Modes.BrushMap;

/// <summary>The texts of a buff card: its name and its description with its parameters.</summary>
public static class BrushMapBuffConfigHelper
{
    /// <summary>
    /// The card's OverName wins over the define's name; either one is a language id, not the text
    /// itself.
    /// </summary>
    public static string GetBuffName(Data_BrushMapBuffCardClass card, Data_BrushMapBuffDefineClass define)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(define);
        return LanguageCtrl.Instance.GetById(string.IsNullOrEmpty(card.OverName) ? define.Name : card.OverName);
    }

    /// <summary>[name, description]; what was filled before a failure (logged) stays.</summary>
    public static string[] GetBuffDesc(int id)
    {
        // Both slots start empty, so a caller gets two strings even after a caught failure: a bad
        // format leaves [name, ""].
        var result = new[] { "", "" };
        try
        {
            var card = Data_BrushMapBuffCard.Get(id) ?? throw new InvalidOperationException("no card row");
            var define = Data_BrushMapBuffDefine.Get(card.EffectType) ?? throw new InvalidOperationException("no define row");
            result[0] = GetBuffName(card, define);
            var format = LanguageCtrl.Instance.GetById(define.Desc);
            // Read for either format type, so a card with no parameters ends in the catch with its
            // name already filled.
            var p0 = card.EffectParams[0];
            // Type 1 reads the parameters as job and value: [0, 5] fills in the Common_207 text
            // and 5. Other types fill in the first parameter alone.
            if (define.DescFormatType == 1)
            {
                var job = (int)p0 == 0 ? LanguageCtrl.Instance.GetById("Common_207") : JobName((SoldierJobEnum)(int)p0);
                // The job opens the sentence ("every hero: damage +5%"), so it takes a capital.
                var text = string.Format(CultureInfo.InvariantCulture, format, job, card.EffectParams[1]);
                result[1] = text.Length > 0 ? char.ToUpperInvariant(text[0]) + text[1..] : text;
            }
            else
            {
                result[1] = string.Format(CultureInfo.InvariantCulture, format, p0);
            }
        }
        catch (Exception e) when (e is InvalidOperationException or IndexOutOfRangeException or FormatException)
        {
            LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "Brush map buff config error id={0} ; error={1}", id, e.Message));
        }
        return result;
    }

    /// <summary>
    /// A job without a table row falls back to its enum name.
    /// </summary>
    public static string JobName(SoldierJobEnum job) =>
        Data_SoldierJobDefine.Get((int)job) is { } row ? LanguageCtrl.Instance.GetById(row.Name) : job.ToString();

    /// <summary>
    /// False as well when the card or its define row is missing.
    /// </summary>
    public static bool CanShowInBag(int buffId) =>
        Data_BrushMapBuffCard.Get(buffId) is { } card && Data_BrushMapBuffDefine.Get(card.EffectType) is { InBag: true };
}
